namespace Tindral.Scriptables;

/// <summary>
/// Whether a prop moves is its template's ("#dyn" in the name): a record that says otherwise turns a building
/// into something a car shoves aside, or a cone into a wall that ends the drive.
/// </summary>
public sealed class PropMovableFlagRule : ILevelRule
{
    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var props = level.Props ?? new List<EnvironmentProp>();
        for (var i = 0; i < props.Count; i++)
        {
            if (props[i] is { Prefab: { } template } prop && prop.IsDynamic != prop.IsActiveDynamic)
            {
                var (marked, really) = prop.IsDynamic ? ("movable", "stands firm") : ("static", "is pushed aside");
                yield return new LevelProblem($"level {level.ID}: prop {i} '{template.Name}' is marked {marked}, but its template {really}",
                    level.ID, new LevelObject(LevelObjectKind.Prop, i), prop.Position);
            }
        }
    }
}
