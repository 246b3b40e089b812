namespace Tindral.Scriptables;

/// <summary>
/// A lot of 22 x 40 units holds a few dozen cars with their slots; thousands of cars or props on it
/// only make every frame crawl.
/// </summary>
public sealed class CountCapsRule : ILevelRule
{
    public const int MaxCars = 40;
    public const int MaxProps = 200;

    public bool Blocks => true;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level).Count;
        if (cars > MaxCars)
        {
            yield return new LevelProblem($"level {level.ID}: {cars} cars; a lot holds at most {MaxCars}", level.ID);
        }

        var props = level.Props?.Count ?? 0;
        if (props > MaxProps)
        {
            yield return new LevelProblem($"level {level.ID}: {props} props; a lot holds at most {MaxProps}", level.ID);
        }
    }
}
