/*
 * Fills a runtime with a fixed scene made wholly in code. Build runs the builders one after
 * another inside a wake batch; they are independent except that BuildCameras returns the
 * PostProcessing that DemoControls later toggles. The helpers Ground, Sprite and Prop each create
 * one object with one renderer and leave the rest at its defaults, and callers adjust the returned
 * component or object where they need more. One car moves, driven by DemoOrbit, and carries its
 * tyre trails and exhaust as children.
 */
using System.Numerics;
using Tindral.Desktop.Hosting;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Demo;

/// <summary>
/// The developer scene: one of every drawable kind on a small car park, seen by a follow camera.
/// P switches post-processing, F3 the overlay, Space slow motion.
/// </summary>
public static class DemoScene
{
    public static void Build(Runtime runtime, HostOptions options)
    {
        // The matching End sits in a finally block, so a builder that throws does not leave the
        // runtime with an open batch.
        runtime.BeginWakeBatch();
        try
        {
            var post = BuildCameras();
            BuildLight();
            BuildGround();
            BuildSlots();
            BuildCars();
            BuildProps();
            BuildEffects();
            new GameObject("Demo Controls").AddComponent<DemoControls>().PostProcessing = post;
        }
        finally
        {
            runtime.EndWakeBatch();
        }
    }

    private static PostProcessing BuildCameras()
    {
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.BackgroundColor = DemoPalette.Sky;
        var post = main.AddComponent<PostProcessing>();

        // The camera follows this empty object, not a car. Nothing here moves it, so the view
        // stays on the car park while the driving car circles.
        var focus = new GameObject("Camera Focus", new Vector3(0, 0, -0.5f), Quaternion.Identity);
        var follow = new GameObject("Follow Camera").AddComponent<FollowCamera>();
        follow.Follow = focus.Transform;
        follow.LookAt = focus.Transform;
        // With the focus at z = -0.5 this puts the camera at (0, 27, -15.5), looking down at about
        // 61 degrees (the arctangent of 27 / 15).
        follow.Body.FollowOffset = new Vector3(0, 27, -15);
        follow.Lens.FieldOfView = 48;
        follow.Lens.NearClipPlane = 0.5f;
        return post;
    }

    private static void BuildLight()
    {
        // Only the rotation matters for a directional light, so the position can stay zero.
        var sun = new GameObject("Sun", Vector3.Zero, MathX.Euler(44, -38, 0)).AddComponent<DirectionalLight>();
        sun.Shadows = LightShadows.Hard;
        sun.ShadowStrength = 0.5f;
    }

    private static void BuildGround()
    {
        // The three planes overlap, so each lies 0.01 above the one before; at equal heights they
        // would flicker against each other. The kerb is 0.8 larger than the asphalt both ways,
        // which leaves a 0.4 border on each side.
        Ground("Grass", new Vector3(0, -0.02f, 0), new Vector3(60, 1, 80), DemoPalette.Grass);
        Ground("Kerb", new Vector3(0, -0.01f, 0), new Vector3(15.2f, 1, 27.2f), DemoPalette.Kerb);
        Ground("Asphalt", Vector3.Zero, new Vector3(14.4f, 1, 26.4f), DemoPalette.Asphalt);
    }

    private static void Ground(string name, Vector3 position, Vector3 size, Color color)
    {
        var mesh = new GameObject(name, position, Quaternion.Identity).AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Plane;
        mesh.Size = size;
        mesh.Color = color;
    }

    private static void BuildSlots()
    {
        // Centres are 3 apart and the markings 2.7 wide, which leaves a gap of 0.3 between
        // neighbours.
        float[] xs = [-4.5f, -1.5f, 1.5f, 4.5f];
        foreach (var x in xs)
        {
            var slot = Sprite($"Slot {x}", new Vector3(x, 0, 9.5f), 0, SpriteKind.SlotMarking, new Vector2(2.7f, 5.4f), DemoPalette.Marking);
            slot.SortingOrder = 0;
        }

        // The glow sits on the last slot and is larger than its marking (4.4 by 6.4 against 2.7 by
        // 5.4), so it spills out on all sides. Its order of -1 draws it beneath the marking's 0.
        var glow = Sprite("Slot Glow", new Vector3(4.5f, 0, 9.5f), 0, SpriteKind.SoftGlow, new Vector2(4.4f, 6.4f), new Color(1f, 0.86f, 0.35f, 0.8f));
        glow.Blend = SpriteBlend.Additive;
        glow.SortingOrder = -1;
        Sprite("Arrow", new Vector3(4.5f, 0, 4.6f), 0, SpriteKind.Arrow, new Vector2(1.4f, 1.6f), new Color(0.35f, 0.85f, 0.85f, 0.95f));
        Sprite("Ring", new Vector3(-4.5f, 0, 0.5f), 0, SpriteKind.Ring, new Vector2(2.2f, 2.2f), new Color(1f, 0.85f, 0.3f, 0.8f));
    }

    private static SpriteRenderer Sprite(string name, Vector3 position, float yaw, SpriteKind kind, Vector2 size, Color color)
    {
        var sprite = new GameObject(name, position, MathX.Euler(0, yaw, 0)).AddComponent<SpriteRenderer>();
        sprite.Kind = kind;
        sprite.Size = size;
        sprite.Color = color;
        return sprite;
    }

    private static void BuildCars()
    {
        DemoCar.Build("Parked Car", new Vector3(-1.5f, 0, 9.6f), 0, DemoPalette.Cars[1]);

        // This starting pose lasts only until DemoOrbit's first Update, which sets position and
        // rotation from the values below.
        var driver = DemoCar.Build("Driving Car", Vector3.Zero, 0, DemoPalette.Cars[0]);
        var orbit = driver.AddComponent<DemoOrbit>();
        // With radius 3.6 the car's centre stays within x -4.1 to 3.1 and z -7.1 to 0.1, clear of
        // the waiting car. At 55 degrees per second a lap takes about 6.5 seconds of scaled time.
        orbit.Centre = new Vector3(-0.5f, 0, -3.5f);
        orbit.Radius = 3.6f;
        orbit.Speed = 55f;
        orbit.Angle = 200f;
        AddTrail(driver);
        AddExhaust(driver);

        var waiting = DemoCar.Build("Waiting Car", new Vector3(3.6f, 0, -8.6f), -15, DemoPalette.Cars[2]);
        // The line starts from the car's own position, so moving the car moves the start of its
        // path too.
        AddPathLine(waiting.Transform.Position);
    }

    private static void AddTrail(GameObject car)
    {
        // The offsets repeat the rear wheel positions in DemoCar.Build (x of 0.85 either way, z of
        // -1.25), and the trail width matches the wheel's 0.32 thickness. Change them together, or
        // the marks will no longer come from under the tyres.
        foreach (var x in new[] { -0.85f, 0.85f })
        {
            var mark = new GameObject("Tyre Mark");
            mark.Transform.SetParent(car.Transform, keepWorldPose: false);
            mark.Transform.LocalPosition = new Vector3(x, 0.01f, -1.25f);
            var trail = mark.AddComponent<TrailRenderer>();
            trail.Time = 2.2f;
            trail.MinVertexDistance = 0.15f;
            trail.StartWidth = 0.32f;
            trail.EndWidth = 0.32f;
            trail.StartColor = new Color(0.2f, 0.22f, 0.27f, 0.55f);
            // Same colour as the start but with zero alpha, so the mark fades out without changing
            // hue.
            trail.EndColor = new Color(0.2f, 0.22f, 0.27f, 0f);
        }
    }

    private static void AddExhaust(GameObject car)
    {
        var pipe = new GameObject("Exhaust");
        pipe.Transform.SetParent(car.Transform, keepWorldPose: false);
        // The body ends at z = -1.95 (half of 3.9), so the smoke starts just behind it.
        pipe.Transform.LocalPosition = new Vector3(0.5f, 0.35f, -2.1f);
        pipe.Transform.LocalEulerAngles = new Vector3(-70, 0, 0);
        var smoke = pipe.AddComponent<ParticleSystem>();
        smoke.Main.StartLifetime = 1.4f;
        smoke.Main.StartSpeed = 1.2f;
        smoke.Main.StartSize = 0.65f;
        smoke.Main.StartSizeSpread = 0.3f;
        smoke.Main.StartColor = new Color(0.95f, 0.96f, 0.98f, 0.75f);
        // Negative gravity makes the smoke drift upwards instead of falling.
        smoke.Main.GravityModifier = -0.05f;
        // At 22 particles per second, each living 1.4 seconds, about 31 are alive at once.
        smoke.Emission.RateOverTime = 22;
        smoke.Shape.Angle = 18;
        smoke.Shape.Radius = 0.08f;
        smoke.EndSizeMultiplier = 3.2f;
        smoke.EndColor = new Color(0.9f, 0.92f, 0.95f, 0f);
    }

    /// <summary>
    /// Draws a quadratic Bezier curve from the start to the slot by repeated interpolation: a runs
    /// from the start to the control point, b from the control point to the end, and the curve
    /// point lies between them. With the waiting car at (3.6, -8.6) in x and z, i = 12 gives t =
    /// 0.5, a = (5, -4.8), b = (5.45, 3.2) and the point (5.225, -0.8).
    /// </summary>
    private static void AddPathLine(Vector3 start)
    {
        var line = new GameObject("Path Line").AddComponent<LineRenderer>();
        var points = new List<Vector3>();
        var to = new Vector3(4.5f, 0.02f, 7.4f);
        var control = new Vector3(6.4f, 0.02f, -1f);
        // The upper bound is included, so there are 25 points and the last one, at t = 1, lands
        // exactly on the end.
        for (var i = 0; i <= 24; i++)
        {
            var t = i / 24f;
            // The height is replaced so that the whole line lies 0.02 above the asphalt, whatever
            // the height of the start.
            var a = Vector3.Lerp(start with { Y = 0.02f }, control, t);
            var b = Vector3.Lerp(control, to, t);
            points.Add(Vector3.Lerp(a, b, t));
        }

        line.SetPositions(points);
        line.StartWidth = 0.28f;
        line.EndWidth = 0.18f;
        line.StartColor = new Color(0.35f, 0.9f, 0.9f, 0.9f);
        line.EndColor = new Color(1f, 1f, 1f, 0.85f);
    }

    /// <summary>
    /// Each prop's y is half its height (0.4 for a cone 0.8 tall), because primitives are centred
    /// on their position; keep the two in step when resizing, or the prop sinks or floats.
    /// </summary>
    private static void BuildProps()
    {
        var cone = new Color(0.98f, 0.55f, 0.25f);
        foreach (var (x, z) in new[] { (-5.8f, -11f), (-5.8f, -8.5f), (-5.8f, -6f), (5.9f, 1.5f), (5.9f, 3.5f) })
        {
            Prop(PrimitiveShape.Cone, new Vector3(x, 0.4f, z), new Vector3(0.55f, 0.8f, 0.55f), cone);
        }

        Prop(PrimitiveShape.Cylinder, new Vector3(-5.6f, 0.55f, 3.2f), new Vector3(0.9f, 1.1f, 0.9f), new Color(0.35f, 0.55f, 0.85f));
        Prop(PrimitiveShape.Cylinder, new Vector3(-4.6f, 0.55f, 3.9f), new Vector3(0.9f, 1.1f, 0.9f), new Color(0.35f, 0.55f, 0.85f));
        Prop(PrimitiveShape.Box, new Vector3(5.5f, 0.5f, -3.5f), new Vector3(1f, 1f, 1f), new Color(0.82f, 0.66f, 0.45f)).Transform.EulerAngles = new Vector3(0, 20, 0);
        Prop(PrimitiveShape.Box, new Vector3(5.3f, 0.4f, -5f), new Vector3(0.8f, 0.8f, 0.8f), new Color(0.78f, 0.62f, 0.42f)).Transform.EulerAngles = new Vector3(0, -10, 0);
        foreach (var z in new[] { -12f, 12.6f })
        {
            // The kerb ends at x = 7.6 either way, so these spheres are centred over the grass.
            foreach (var x in new[] { -8.5f, 8.6f })
            {
                Prop(PrimitiveShape.Sphere, new Vector3(x, 0.9f, z), new Vector3(2.2f, 1.8f, 2.2f), new Color(0.38f, 0.66f, 0.42f));
            }
        }

        foreach (var x in new[] { -3f, 0f, 3f })
        {
            Prop(PrimitiveShape.Capsule, new Vector3(x, 0.45f, 12.9f), new Vector3(0.35f, 0.9f, 0.35f), new Color(0.95f, 0.85f, 0.35f));
        }
    }

    private static GameObject Prop(PrimitiveShape shape, Vector3 position, Vector3 size, Color color)
    {
        // Named after the shape, so props of one shape share a name and cannot be told apart by
        // it.
        var prop = new GameObject(shape.ToString(), position, Quaternion.Identity);
        var mesh = prop.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.Color = color;
        return prop;
    }

    private static void BuildEffects()
    {
        // Hovers over the centre of the ring sprite, and the burst below uses the same point; move
        // all three together.
        var star = Sprite("Star", new Vector3(-4.5f, 1.3f, 0.5f), 0, SpriteKind.Star, new Vector2(1.2f, 1.2f), new Color(1f, 0.84f, 0.25f));
        star.Orientation = SpriteOrientation.Billboard;
        star.SortingOrder = 1;

        var burst = new GameObject("Star Burst", new Vector3(-4.5f, 1.3f, 0.5f), Quaternion.Identity).AddComponent<ParticleSystem>();
        burst.Main.Duration = 1.6f;
        burst.Main.StartLifetime = 0.9f;
        burst.Main.StartLifetimeSpread = 0.3f;
        burst.Main.StartSpeed = 3.5f;
        burst.Main.StartSpeedSpread = 1.5f;
        burst.Main.StartSize = 0.55f;
        burst.Main.StartColor = new Color(1f, 0.82f, 0.35f, 1f);
        burst.Main.GravityModifier = 0.5f;
        // With no steady rate, the burst entry below is the only source: 40 particles at time 0.
        burst.Emission.RateOverTime = 0;
        burst.Emission.Bursts.Add(new ParticleBurst(0f, 40));
        burst.Shape.ShapeType = ParticleShapeType.Sphere;
        burst.Shape.Radius = 0.2f;
        burst.EndColor = new Color(1f, 0.5f, 0.2f, 0f);
        burst.EndSizeMultiplier = 0.4f;
        burst.Blend = SpriteBlend.Additive;
        burst.ParticleSprite = SpriteKind.SoftGlow;
    }
}
