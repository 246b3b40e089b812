using System.Numerics;
using Tindral.Engine.Animation;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;
using Tindral.VehicleSystem;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Prefabs;

/// <summary>
/// Adds a car template's markings: selection arrow, under-light, ground trail, smoke, and the two components
/// that drive them. Every part goes in front of the existing children, so the model stays the last child.
/// </summary>
public static class CarVisuals
{
    public const string ArrowBounceClip = "Bounce";
    public const string ArrowCloseClip = "Close";
    public const float TrailWidth = 1.4f;
    private const string ArrowIcon = "Icon";
    private const float ArrowCloseDuration = 0.3f;

    public static VehicleGraphController Add(Vehicle vehicle, Transform leanBody, Transform leftWheel, Transform rightWheel, Color baseColor)
    {
        var car = vehicle.GameObject;
        var graph = car.AddComponent<VehicleGraphController>();
        graph.vehicle = vehicle;
        graph.vehicleGRAPHBody = leanBody;
        graph.leftWheel = leftWheel;
        graph.rightWheel = rightWheel;
        graph.carBaseColor = baseColor;
        graph.selectionArrowAnim = BuildArrow(car);
        graph.underLightRenderer = BuildUnderLight(car);
        graph.underLine = BuildTrail(car);
        vehicle.graphController = graph;
        var smoke = car.AddComponent<VehicleSmokeSystem>();
        smoke.smokeFX = BuildSmoke(car);
        vehicle.smokeSystem = smoke;
        return graph;
    }

    private static GameObject FrontChild(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        child.Transform.SetAsFirstSibling();
        return child;
    }

    /// <summary>Ahead of the car and above its roof, pointing the way it will drive.</summary>
    private static Animator BuildArrow(GameObject car)
    {
        var arrow = FrontChild(car, "SelectionArrow", new Vector3(0f, 2.6f, 3.4f));
        var icon = new GameObject(ArrowIcon);
        icon.Transform.SetParent(arrow.Transform, false);
        var sprite = icon.AddComponent<SpriteRenderer>();
        sprite.Kind = SpriteKind.Arrow;
        sprite.Size = new Vector2(1.6f, 1.6f);
        sprite.Color = new Color(1f, 1f, 1f, 0.95f);
        sprite.SortingOrder = 20;
        var animator = arrow.AddComponent<Animator>();
        animator.AddClip(BounceClip()).AddClip(CloseClip());
        animator.AddTransition(null, ArrowCloseClip, VehicleGraphController.CloseTrigger);
        // Shown only once the car is the one to drive.
        arrow.SetActive(false);
        return animator;
    }

    private static AnimationClip BounceClip() =>
        new AnimationClip(ArrowBounceClip, 0.8f, loop: true)
            .AddLocalPosition(ArrowIcon, new(0f, Vector3.Zero), new(0.4f, new Vector3(0f, 0f, 0.6f)), new(0.8f, Vector3.Zero))
            .AddLocalScale(ArrowIcon, new Keyframe<Vector3>(0f, Vector3.One));

    /// <summary>Shrinks the arrow away, then switches it off until the car is selected again.</summary>
    private static AnimationClip CloseClip() =>
        new AnimationClip(ArrowCloseClip, ArrowCloseDuration)
            .AddLocalScale(ArrowIcon, new(0f, Vector3.One), new(ArrowCloseDuration, Vector3.Zero))
            .AddActive(string.Empty, new(0f, true), new(ArrowCloseDuration, false));

    private static SpriteRenderer BuildUnderLight(GameObject car)
    {
        var light = FrontChild(car, "UnderLight", new Vector3(0f, 0.03f, 0f));
        var sprite = light.AddComponent<SpriteRenderer>();
        sprite.Kind = SpriteKind.SoftGlow;
        sprite.Size = new Vector2(6.5f, 9.5f);
        sprite.Color = Color.White;
        sprite.Blend = SpriteBlend.Additive;
        sprite.SortingOrder = 2;
        return sprite;
    }

    /// <summary>Off until an attempt starts; then it never fades, so a parked car's path stays drawn.</summary>
    private static TrailRenderer BuildTrail(GameObject car)
    {
        var trail = FrontChild(car, "Underline", new Vector3(0f, 0.04f, 0f)).AddComponent<TrailRenderer>();
        trail.Enabled = false;
        trail.Time = 0f;
        trail.MinVertexDistance = 0.25f;
        trail.StartWidth = TrailWidth;
        trail.EndWidth = TrailWidth;
        trail.SortingOrder = 1;
        return trail;
    }

    /// <summary>Behind the car, blowing backwards and up; silent until a turn sets its rate.</summary>
    private static ParticleSystem BuildSmoke(GameObject car)
    {
        var emitter = FrontChild(car, "Smoke", new Vector3(0f, 0.3f, -2.3f));
        emitter.Transform.LocalRotation = MathX.Euler(-60f, 0f, 0f);
        var smoke = emitter.AddComponent<ParticleSystem>();
        smoke.Main.Duration = 1f;
        smoke.Main.StartLifetime = 0.6f;
        smoke.Main.StartLifetimeSpread = 0.4f;
        smoke.Main.StartSpeed = 1.5f;
        smoke.Main.StartSpeedSpread = 1f;
        smoke.Main.StartSize = 0.5f;
        smoke.Main.StartSizeSpread = 0.4f;
        smoke.Main.StartColor = new Color(0.85f, 0.85f, 0.85f, 0.55f);
        smoke.Main.MaxParticles = 200;
        smoke.EndColor = new Color(0.6f, 0.6f, 0.6f, 0f);
        smoke.EndSizeMultiplier = 3f;
        smoke.Emission.RateOverTime = 0f;
        smoke.Shape.Angle = 25f;
        smoke.Shape.Radius = 0.5f;
        smoke.ParticleSprite = SpriteKind.SoftGlow;
        return smoke;
    }
}
