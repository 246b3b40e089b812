using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Explosion;
using Tindral.FX;
using Tindral.SlowMotion;

namespace Tindral.Prefabs;

/// <summary>
/// Builds the level's effects manager with its explosion and slow-motion parts wired and tuned. The blast
/// is a velocity change so it reads the same for every car mass and every step length.
/// </summary>
public static class EffectsRig
{
    // Enough to lift a car clear of the lot and spin it during the second of slowed game time.
    public const float ExplosionPower = 9f;
    public const float ExplosionRadius = 8f;
    public const float UpwardsModifier = 2f;

    public static FXManager Build()
    {
        var root = new GameObject("FXManager");
        var explosion = root.AddComponent<ExplosionSystem>();
        explosion.explosionPower = ExplosionPower;
        explosion.explosionRadius = ExplosionRadius;
        explosion.upwordModifier = UpwardsModifier;
        explosion.explodForceMode = ForceMode.VelocityChange;
        var fx = root.AddComponent<FXManager>();
        fx.explosionSystem = explosion;
        fx.slowmotionSystem = root.AddComponent<SlowMotionSystem>();
        fx.crashParticleFX = FxPrefabs.CrashBurst;
        fx.PrepareCrashBurst();
        fx.parkedFXPrefab = FxPrefabs.ParkedBurst;
        root.AddComponent<CameraShake>();
        root.AddComponent<ParkSettle>();
        return fx;
    }
}
