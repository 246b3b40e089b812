using System.Numerics;

namespace Tindral.Engine.Rendering;

/// <summary>
/// Keeps a follow camera at its target plus a world-space offset. Each axis closes the fraction
/// 1 − 0.01^(dt / damping) of its remaining error per frame, so damping is roughly the seconds to
/// cover 99% of a jump; 0 snaps.
/// </summary>
public sealed class FollowOffsetBody
{
    private const float ResidualAfterDamping = 0.01f;

    public Vector3 FollowOffset { get; set; }

    public float XDamping { get; set; } = 1f;

    public float YDamping { get; set; } = 1f;

    public float ZDamping { get; set; } = 1f;

    /// <summary>The share of the remaining error one frame of <paramref name="deltaTime"/> removes.</summary>
    public static float CatchUpFraction(float deltaTime, float damping)
    {
        if (damping <= 0f)
        {
            return 1f;
        }

        return deltaTime <= 0f ? 0f : 1f - MathF.Pow(ResidualAfterDamping, deltaTime / damping);
    }

    public Vector3 Step(Vector3 current, Vector3 targetPosition, float deltaTime)
    {
        var desired = targetPosition + FollowOffset;
        return new Vector3(
            current.X + (desired.X - current.X) * CatchUpFraction(deltaTime, XDamping),
            current.Y + (desired.Y - current.Y) * CatchUpFraction(deltaTime, YDamping),
            current.Z + (desired.Z - current.Z) * CatchUpFraction(deltaTime, ZDamping));
    }
}
