using System.Numerics;
using Jitter2.Dynamics;

namespace Tindral.Engine.Physics;

/// <summary>Reads Jitter's contact manifold (up to four points; normals point from body 1 to body 2).</summary>
internal static class ContactReader
{
    /// <summary>Contacts kept further apart than this are leftovers or predictions, not touching.</summary>
    public const float TouchTolerance = 0.02f;

    public static bool IsTouching(ref ContactData data, RigidBody body1, RigidBody body2)
    {
        for (var i = 0; i < 4; i++)
        {
            if (Touches(ref data, i, body1, body2))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The touching points, with normals pointing towards body 2 or, if <paramref name="towardsBody2"/> is false, towards body 1.</summary>
    public static ContactPoint[] Read(ref ContactData data, RigidBody body1, RigidBody body2, bool towardsBody2)
    {
        // Counted first so the one array handed out is the only allocation.
        var touching = 0;
        for (var i = 0; i < 4; i++)
        {
            touching += Touches(ref data, i, body1, body2) ? 1 : 0;
        }

        var points = new ContactPoint[touching];
        var next = 0;
        for (var i = 0; i < 4 && next < touching; i++)
        {
            if (!Touches(ref data, i, body1, body2))
            {
                continue;
            }

            ref var c = ref Get(ref data, i);
            var separation = Separation(ref c, body1, body2);
            Vector3 onBody1 = body1.Position + c.RelativePosition1;
            Vector3 onBody2 = body2.Position + c.RelativePosition2;
            Vector3 normal = c.Normal;
            points[next++] = new ContactPoint((onBody1 + onBody2) * 0.5f, towardsBody2 ? normal : -normal, separation);
        }

        return points;
    }

    /// <summary>
    /// A slot touches when it is valid now or was used by the last solve, and is closer than the
    /// tolerance or pushed in that solve. A swept or speculative contact that stopped or shoved a body is often
    /// dropped once the bodies have moved (its gap is measured on stale points), yet it did touch;
    /// one that pushed nothing was only a prediction, as on a near miss.
    /// </summary>
    private static bool Touches(ref ContactData data, int slot, RigidBody body1, RigidBody body2)
    {
        ref var c = ref Get(ref data, slot);
        var valid = (data.UsageMask & (1u << slot)) != 0;
        var solved = (data.UsageMask & (1u << (slot + 4))) != 0;
        if (!valid && !solved)
        {
            return false;
        }

        return Separation(ref c, body1, body2) <= TouchTolerance || (solved && c.Impulse > 0f);
    }

    public static ContactPoint[] Flip(ContactPoint[] points)
    {
        var flipped = new ContactPoint[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            flipped[i] = points[i] with { Normal = -points[i].Normal };
        }

        return flipped;
    }

    /// <summary>Gap along the normal between the two surface points; negative when they overlap.</summary>
    private static float Separation(ref ContactData.Contact c, RigidBody body1, RigidBody body2)
    {
        Vector3 onBody1 = body1.Position + c.RelativePosition1;
        Vector3 onBody2 = body2.Position + c.RelativePosition2;
        return Vector3.Dot(onBody2 - onBody1, c.Normal);
    }

    private static ref ContactData.Contact Get(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }
}
