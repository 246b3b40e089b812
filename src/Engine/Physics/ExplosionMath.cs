using System.Numerics;

namespace Tindral.Engine.Physics;

/// <summary>Where and how hard an explosion hits a body.</summary>
internal static class ExplosionMath
{
    /// <summary>The body's point nearest the centre; the centre of mass when the centre is inside or there is no solid collider.</summary>
    public static Vector3 ImpactPoint(BodyEntry entry, Vector3 center, Vector3 centerOfMass)
    {
        var best = centerOfMass;
        var bestDistance = float.PositiveInfinity;
        foreach (var s in entry.Shapes)
        {
            if (s.IsTrigger)
            {
                continue;
            }

            var p = s.Collider.ClosestPoint(center);
            var d = Vector3.DistanceSquared(p, center);
            if (d == 0)
            {
                return centerOfMass;
            }

            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }

        return best;
    }

    /// <summary>False beyond a positive radius. The direction leans up by shifting the centre down by the modifier.</summary>
    public static bool TryForce(Vector3 point, float force, Vector3 center, float radius, float upwardsModifier, out Vector3 result)
    {
        var distance = Vector3.Distance(point, center);
        if (radius > 0 && distance > radius)
        {
            result = Vector3.Zero;
            return false;
        }

        var away = point - (center - upwardsModifier * Vector3.UnitY);
        var direction = away.LengthSquared() > 0 ? Vector3.Normalize(away) : Vector3.UnitY;
        var strength = radius > 0 ? force * (1 - distance / radius) : force;
        result = direction * strength;
        return true;
    }
}
