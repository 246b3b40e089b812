using System.Numerics;

namespace Tindral.Engine.Input;

/// <summary>
/// Turns a touchscreen's points, as the window library lists them each frame, into fingers on a tracker:
/// a new point goes down, a known one moves, one that is gone lifts. Each point gets the lowest free
/// finger from 1 on (the mouse is finger 0), so fingers stay few and scripts can name them.
/// </summary>
public sealed class TouchScreenFeed
{
    public const int FirstFinger = 1;
    public const int LastFinger = 9;

    private readonly Dictionary<int, int> fingerOfPoint = new();

    public bool HasFingers => fingerOfPoint.Count > 0;

    public void Update(TouchTracker tracker, IReadOnlyList<(int PointId, Vector2 Position)> points)
    {
        foreach (var gone in fingerOfPoint.Keys.Where(id => !points.Any(p => p.PointId == id)).ToArray())
        {
            tracker.Release(fingerOfPoint[gone]);
            fingerOfPoint.Remove(gone);
        }

        foreach (var (pointId, position) in points)
        {
            if (fingerOfPoint.TryGetValue(pointId, out var finger))
            {
                tracker.Move(finger, position);
            }
            else if (FreeFinger() is { } free)
            {
                fingerOfPoint[pointId] = free;
                tracker.Press(free, position);
            }
        }
    }

    public void ReleaseAll(TouchTracker tracker)
    {
        foreach (var finger in fingerOfPoint.Values)
        {
            tracker.Release(finger);
        }

        fingerOfPoint.Clear();
    }

    private int? FreeFinger()
    {
        for (var finger = FirstFinger; finger <= LastFinger; finger++)
        {
            if (!fingerOfPoint.ContainsValue(finger))
            {
                return finger;
            }
        }

        return null;
    }
}
