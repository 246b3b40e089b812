/*
 * Builds the two effect templates that EffectsRig hands to the FXManager: one for a crash, one for
 * a parked car. Both are assembled from one-shot particle systems: Burst adds a system with common
 * defaults, Spread sets its speed, life, size and colours, and the builder then overrides what
 * differs. Those overrides must come after Burst, which would otherwise write its defaults over
 * them. Further systems sit on child objects at the root's own position.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.FX;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Prefabs;

/// <summary>
/// The effect templates: the crash burst (fireball, sparks, debris and smoke) and the short celebratory
/// burst where a car parks. Particles run on scaled time, so the crash burst blooms slowly in slow motion.
/// </summary>
public static class FxPrefabs
{
    public const string CrashBurstName = "FX_CrashBurst";
    public const string ParkedBurstName = "FX_Parked";

    public static Prefab CrashBurst { get; } = new(CrashBurstName, BuildCrashBurst);

    public static Prefab ParkedBurst { get; } = new(ParkedBurstName, BuildParkedBurst);

    /// <summary>How long the burst object lives (game time): long enough for the debris to land and rest.</summary>
    public const float CrashBurstSeconds = 2.2f;

    private static GameObject BuildCrashBurst()
    {
        var root = new GameObject(CrashBurstName);
        var fireball = Burst(root, 46, SpriteKind.SoftGlow, SpriteBlend.Additive);
        // Replaces the 1 second that Burst sets; the systems on the child objects keep that
        // default.
        fireball.Main.Duration = CrashBurstSeconds;
        Spread(fireball, speed: 5f, lifetime: 0.9f, size: 4.2f, new Color(1f, 0.82f, 0.35f), new Color(0.9f, 0.18f, 0.05f, 0f));
        fireball.EndSizeMultiplier = 2.2f;
        var core = Burst(PrefabParts.Child(root, "Core", default), 3, SpriteKind.SoftGlow, SpriteBlend.Additive);
        Spread(core, speed: 0.3f, lifetime: 0.6f, size: 7f, new Color(1f, 0.95f, 0.75f), new Color(1f, 0.4f, 0.1f, 0f));
        core.EndSizeMultiplier = 1.6f;
        // Sparks are small and quick, the smoke below large and slow, so the sparks leave the
        // cloud before it spreads.
        var sparks = Burst(PrefabParts.Child(root, "Sparks", default), 80, SpriteKind.Circle, SpriteBlend.Additive);
        Spread(sparks, speed: 20f, lifetime: 0.7f, size: 0.22f, new Color(1f, 0.97f, 0.7f), new Color(1f, 0.5f, 0.1f, 0f));
        sparks.Main.GravityModifier = 0.8f;
        var smoke = Burst(PrefabParts.Child(root, "Smoke", default), 22, SpriteKind.SoftGlow, SpriteBlend.Alpha);
        // Smoke lives longest of the four systems, up to 1.8 seconds, which still fits within
        // CrashBurstSeconds. It is blended by alpha because additive light could not darken what
        // lies behind it.
        Spread(smoke, speed: 2.5f, lifetime: 1.8f, size: 3f, new Color(0.42f, 0.4f, 0.4f, 0.3f), new Color(0.55f, 0.55f, 0.55f, 0f));
        smoke.EndSizeMultiplier = 2.6f;
        // Smoke first, then the fire glowing through it.
        smoke.SortingOrder = 30;
        fireball.SortingOrder = core.SortingOrder = 31;
        sparks.SortingOrder = 32;
        // The flash is a single sprite rather than particles. At 34 units it is wider than the 22
        // unit lot, it turns to face the camera, and its order of 40 puts it over the other
        // layers. CrashFlash receives the renderer through its glow field.
        var flash = PrefabParts.Child(root, "Flash", default).AddComponent<CrashFlash>();
        flash.glow = flash.GameObject.AddComponent<SpriteRenderer>();
        flash.glow.Kind = SpriteKind.SoftGlow;
        flash.glow.Orientation = SpriteOrientation.Billboard;
        flash.glow.Blend = SpriteBlend.Additive;
        flash.glow.Size = new System.Numerics.Vector2(34f, 34f);
        flash.glow.SortingOrder = 40;
        root.AddComponent<CrashDebris>();
        root.AddComponent<CrashBurst>();
        return root;
    }

    private static GameObject BuildParkedBurst()
    {
        var root = new GameObject(ParkedBurstName);
        var stars = Burst(root, 24, SpriteKind.Star, SpriteBlend.Additive);
        stars.Main.Duration = 1.5f;
        // Overrides the sphere from Burst, so the stars leave within a cone instead of in all
        // directions.
        stars.Shape.ShapeType = ParticleShapeType.Cone;
        stars.Shape.Angle = 40f;
        Spread(stars, speed: 7f, lifetime: 1.2f, size: 0.6f, new Color(1f, 0.9f, 0.35f), new Color(0.4f, 1f, 0.6f, 0f));
        stars.Main.GravityModifier = 0.6f;
        var ring = Burst(PrefabParts.Child(root, "Glow", default), 1, SpriteKind.Ring, SpriteBlend.Additive);
        // With speed 0 the single ring stays where it is and only grows, to 4 times its starting
        // size, while it fades.
        Spread(ring, speed: 0f, lifetime: 0.8f, size: 2f, new Color(0.5f, 1f, 0.6f), new Color(0.5f, 1f, 0.6f, 0f));
        ring.EndSizeMultiplier = 4f;
        return root;
    }

    /// <summary>A one-shot system that throws all its particles at the start.</summary>
    private static ParticleSystem Burst(GameObject owner, int count, SpriteKind sprite, SpriteBlend blend)
    {
        var system = owner.AddComponent<ParticleSystem>();
        system.Main.Loop = false;
        system.Main.Duration = 1f;
        // With no steady rate and no loop, the burst at time 0 is the system's only source of
        // particles.
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, count));
        system.Shape.ShapeType = ParticleShapeType.Sphere;
        system.ParticleSprite = sprite;
        system.Blend = blend;
        return system;
    }

    /// <summary>
    /// Splits each value into a base and a random spread that add up to it, so the arguments are
    /// upper ends: speed 20 becomes 10 plus a spread of 10, lifetime 0.7 becomes 0.49 plus 0.21.
    /// Callers pass an end colour with alpha 0, so particles fade out rather than vanish at once.
    /// </summary>
    private static void Spread(ParticleSystem system, float speed, float lifetime, float size, Color start, Color end)
    {
        system.Main.StartSpeed = speed * 0.5f;
        system.Main.StartSpeedSpread = speed * 0.5f;
        system.Main.StartLifetime = lifetime * 0.7f;
        system.Main.StartLifetimeSpread = lifetime * 0.3f;
        system.Main.StartSize = size * 0.7f;
        system.Main.StartSizeSpread = size * 0.3f;
        system.Main.StartColor = start;
        system.EndColor = end;
    }
}
