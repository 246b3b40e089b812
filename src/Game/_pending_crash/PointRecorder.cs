/*
 * Keeps rewind points newest first: recording inserts at index 0 and playback consumes from there,
 * so points come back in reverse order.
 */
using Tindral.Engine.Core;

namespace Tindral.TindralRecorder;

/// <summary>Temporary stand-in (rewind half only) until the point recorder arrives on main.</summary>
public sealed class PointRecorder : Behaviour
{
    private readonly List<CurrentPoint> rewindPoints = new();
    private int slowMotionRecorder;

    public int RewindPointsCount => rewindPoints.Count;

    public bool HasRewindPoints => rewindPoints.Count > 0;

    private static int RewindTimes => VehicleManager.Instance?.GetRewindTimes ?? 3;

    public void ClearRewindPoints() => rewindPoints.Clear();

    /// <summary>
    /// In slow motion one call in RewindTimes is stored: with 3, two calls only raise the counter,
    /// and the third resets it and samples. At normal speed every call samples.
    /// </summary>
    public void RecordRewindPoint(Func<CurrentPoint> sample)
    {
        if (Time.TimeScale < 1f && ++slowMotionRecorder < RewindTimes)
        {
            return;
        }

        if (Time.TimeScale < 1f)
        {
            slowMotionRecorder = 0;
        }

        rewindPoints.Insert(0, sample());
    }

    /// <summary>
    /// Returns whether points remain: with 7 points and 3 per call, true, true, then false.
    /// </summary>
    public bool PlayRewindPoints(Action<CurrentPoint> rewind)
    {
        if (rewindPoints.Count == 0)
        {
            return false;
        }

        for (var i = 0; i < RewindTimes && rewindPoints.Count > 0; i++)
        {
            rewind(rewindPoints[0]);
            rewindPoints.RemoveAt(0);
        }

        return rewindPoints.Count > 0;
    }
}
