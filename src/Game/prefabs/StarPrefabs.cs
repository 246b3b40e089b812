/*
 * Builds the collectable star and the spark burst it refers to. The star's root carries the
 * trigger, the Star component and the animator, while the picture sits on a child, so the looping
 * pulse scales the picture and leaves the trigger alone. The burst is a separate prefab with one
 * particle system that does not start by itself.
 */
using System.Numerics;
using Tindral.Engine.Animation;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Engine.Rendering;
using Tindral.StarSystem;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Prefabs;

/// <summary>The star pickup and its burst.</summary>
public static class StarPrefabs
{
    public const string StarName = "Star";
    public const string BurstName = "StarBurst";
    public const float PickupRadius = 1.2f;
    private static readonly Color StarYellow = new(1f, 0.85f, 0.2f);

    public static Prefab Star { get; } = new(StarName, BuildStar);

    public static Prefab Burst { get; } = new(BurstName, BuildBurst);

    private static GameObject BuildStar()
    {
        var root = new GameObject(StarName);
        var area = root.AddComponent<SphereCollider>();
        area.Radius = PickupRadius;
        area.Center = new Vector3(0f, 0.6f, 0f);
        // A trigger reports the overlap without blocking the car. Centred 0.6 up with a radius of
        // 1.2, it reaches from 0.6 below the root to 1.8 above it.
        area.IsTrigger = true;
        var star = root.AddComponent<Star>();
        // Burst is read when the builder runs. It is initialised after Star, so building a star
        // during type initialisation would find null here.
        star.starFXPrefab = Burst;
        star.fxOffset = new Vector3(0f, 0.6f, 0f);
        var icon = new GameObject("Icon");
        icon.Transform.SetParent(root.Transform, false);
        icon.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var sprite = icon.AddComponent<SpriteRenderer>();
        sprite.Kind = SpriteKind.Star;
        sprite.Size = new Vector2(2f, 2f);
        sprite.Color = StarYellow;
        sprite.SortingOrder = 10;
        // The track finds its target by the name "Icon", so it must match the child above. Scale
        // goes from 1 to 1.15 at 0.6 s and back to 1 at 1.2 s; equal end keys keep the loop from
        // jumping.
        root.AddComponent<Animator>().AddClip(new AnimationClip("Pulse", 1.2f, loop: true)
            .AddLocalScale("Icon", new(0f, Vector3.One), new(0.6f, new Vector3(1.15f)), new(1.2f, Vector3.One)));
        return root;
    }

    /// <summary>One burst of sparks that is over before the system is destroyed.</summary>
    private static GameObject BuildBurst()
    {
        var root = new GameObject(BurstName);
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.Main.Duration = 1f;
        sparks.Main.Loop = false;
        // Whoever spawns the burst has to play it.
        sparks.Main.PlayOnAwake = false;
        // Lifetime plus spread is at most 0.9 s, inside the 1 s duration, so the last spark is
        // gone before the system ends.
        sparks.Main.StartLifetime = 0.55f;
        sparks.Main.StartLifetimeSpread = 0.35f;
        sparks.Main.StartSpeed = 6f;
        sparks.Main.StartSpeedSpread = 2f;
        sparks.Main.StartSize = 1.4f;
        sparks.Main.StartSizeSpread = 0.6f;
        sparks.Main.StartColor = StarYellow;
        sparks.EndColor = StarYellow.WithAlpha(0f);
        sparks.EndSizeMultiplier = 0.4f;
        // With no steady rate, the 30 particles at time 0 are the only ones.
        sparks.Emission.RateOverTime = 0f;
        sparks.Emission.Bursts.Add(new ParticleBurst(0f, 30));
        sparks.Shape.ShapeType = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 0.3f;
        sparks.ParticleSprite = SpriteKind.Star;
        sparks.Blend = SpriteBlend.Additive;
        return root;
    }
}
