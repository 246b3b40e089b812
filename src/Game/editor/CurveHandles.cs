using System.Numerics;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>What a curve point's handle modes do to the other handle, and the curve between two points.</summary>
public static class CurveHandles
{
    /// <summary>Shorter than this a handle has no direction to line the other one up with.</summary>
    private const float NoDirection = 1e-6f;

    /// <summary>Where the other handle goes when one of a point's handles is set to <paramref name="moved"/> (both in the point's frame).</summary>
    public static Vector3 Partner(CurveHandleMode mode, Vector3 moved, Vector3 partner) => mode switch
    {
        CurveHandleMode.Mirrored => -moved,
        CurveHandleMode.Aligned when moved.LengthSquared() > NoDirection => -Vector3.Normalize(moved) * partner.Length(),
        _ => partner,
    };

    /// <summary>After a drag moved one handle of a shown curve point, brings the other along as the point's mode says.</summary>
    public static void BringPartner(Engine.Splines.BezierPoint point, CurveHandleMode mode, bool followingMoved)
    {
        if (followingMoved)
        {
            point.PrecedingControlPointLocalPosition = Partner(mode, point.FollowingControlPointLocalPosition, point.PrecedingControlPointLocalPosition);
        }
        else
        {
            point.FollowingControlPointLocalPosition = Partner(mode, point.PrecedingControlPointLocalPosition, point.FollowingControlPointLocalPosition);
        }
    }

    /// <summary>The mode H gives next: free, aligned, mirrored, free again.</summary>
    public static CurveHandleMode Next(CurveHandleMode mode) => mode switch
    {
        CurveHandleMode.Free => CurveHandleMode.Aligned,
        CurveHandleMode.Aligned => CurveHandleMode.Mirrored,
        _ => CurveHandleMode.Free,
    };

    /// <summary>A cubic Bezier leg at <paramref name="t"/>: from <paramref name="start"/> pulled by the two handles to <paramref name="end"/>.</summary>
    public static Vector3 PointOnLeg(Vector3 start, Vector3 startHandle, Vector3 endHandle, Vector3 end, float t)
    {
        var u = 1f - t;
        return (u * u * u * start) + (3f * u * u * t * startHandle) + (3f * u * t * t * endHandle) + (t * t * t * end);
    }

    /// <summary>The <paramref name="t"/> of the leg's point nearest <paramref name="target"/> seen from above, and how far it is.</summary>
    public static (float T, float Distance) NearestOnLeg(Vector3 start, Vector3 startHandle, Vector3 endHandle, Vector3 end, Vector3 target)
    {
        float Distance(float t)
        {
            var p = PointOnLeg(start, startHandle, endHandle, end, t);
            return new Vector2(p.X - target.X, p.Z - target.Z).Length();
        }

        // A coarse walk finds the right stretch (a leg bends at most into an S), a narrowing search the spot in it.
        const int Steps = 64;
        var best = Enumerable.Range(0, Steps + 1).Select(i => (float)i / Steps).MinBy(Distance);
        var (low, high) = (Math.Max(0f, best - (1f / Steps)), Math.Min(1f, best + (1f / Steps)));
        for (var i = 0; i < 30; i++)
        {
            var (a, b) = (low + ((high - low) / 3f), high - ((high - low) / 3f));
            (low, high) = Distance(a) < Distance(b) ? (low, b) : (a, high);
        }

        var t = (low + high) / 2f;
        return (t, Distance(t));
    }
}
