using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// Turns a route of straight legs into an automatic car's Bezier description and samples it the way the
/// editor does (through a bound car marker), so the path starts at the car and its slot gets the marker.
/// </summary>
public static class AutomaticPathCurve
{
    /// <summary>
    /// Bezier points through the car's start, <paramref name="between"/> and the slot, with handles a third
    /// of the way along each leg so every leg stays straight. Handles are in each point's own frame: the
    /// first point turns with the car, the last with the slot.
    /// </summary>
    public static List<EditorPoint> StraightLegs(SpawnPoint car, IReadOnlyList<Vector3> between)
    {
        var slot = LevelCheckContext.SlotOf(car);
        var positions = new List<Vector3> { car.Position };
        positions.AddRange(between);
        positions.Add(slot?.Position ?? car.Position);
        var rotations = positions.Select(_ => Quaternion.Identity).ToArray();
        rotations[0] = car.Rotation;
        rotations[^1] = slot?.Rotation ?? car.Rotation;

        var points = new List<EditorPoint>();
        for (var i = 0; i < positions.Count; i++)
        {
            var here = positions[i];
            var next = i + 1 < positions.Count ? positions[i + 1] : here + (here - positions[Math.Max(i - 1, 0)]);
            var previous = i > 0 ? positions[i - 1] : here - (next - here);
            var toLocal = Quaternion.Inverse(rotations[i]);
            points.Add(new EditorPoint(here, Vector3.Transform((next - here) / 3f, toLocal), Vector3.Transform((previous - here) / 3f, toLocal)));
        }

        return points;
    }

    /// <summary>
    /// Rebuilds the car's path from its Bezier description (or a straight curve to its slot when it has
    /// none), with the same marker and sampling the editor uses. Needs a current runtime.
    /// </summary>
    public static void Resample(SpawnPoint car)
    {
        var marker = new GameObject("Car marker", car.Position, car.Rotation);
        var property = marker.AddComponent<SpawnPointProperty>();
        property.IsCarMarker = true;
        property.ResampleOwnCurve = true;
        property.SetCurrentSpawnPoint(car);
        property.CreatePath();
        property.FollowMarker();
        property.bezierPath!.FlushChanges();
        EngineObject.DestroyImmediate(marker);
    }
}
