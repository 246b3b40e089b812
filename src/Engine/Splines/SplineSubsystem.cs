/*
 * Walks the registered splines on each LateAdvance, letting every live one look for its own
 * movement and then flush its changes; an exception from a flush is logged so that the splines
 * after it still get their turn.
 */
using Tindral.Engine.Core;

namespace Tindral.Engine.Splines;

/// <summary>Announces each frame's spline edits once, after LateUpdate has made them.</summary>
public sealed class SplineSubsystem : EngineSubsystem
{
    private readonly SnapshotList<BezierSpline> splines = new();

    internal void Add(BezierSpline spline) => splines.Add(spline);

    internal void Remove(BezierSpline spline) => splines.Remove(spline);

    protected internal override void LateAdvance(float deltaTime)
    {
        foreach (var spline in splines.Snapshot())
        {
            if (spline.IsDestroyed)
            {
                continue;
            }

            // Runs before the flush, so a move found here can go out in the same pass.
            spline.DetectMove();
            try
            {
                spline.FlushChanges();
            }
            catch (Exception ex)
            {
                Runtime.Log.Error($"Spline change handler on '{spline.Name}': {ex}");
            }
        }
    }
}
