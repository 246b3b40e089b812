/*
 * Warns when no lot rectangle can be measured, because IsOnLot then accepts every area and
 * OnTheLotRule reports nothing.
 */
namespace Tindral.Scriptables;

public sealed class LotMeasurableRule : IDatabaseRule
{
    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context)
    {
        if (context.Lot.IsEmpty)
        {
            yield return new LevelProblem("defaultPlacePrefab: the ground template has no solid box collider to measure the lot");
        }
    }
}
