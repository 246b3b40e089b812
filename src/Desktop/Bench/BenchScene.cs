/*
 * Builds the scenes for the desktop benchmark: an empty one with just a camera, and a full level
 * that loads meshes, sprites, trails, lines and particles together. BuildLevel creates everything
 * inside one wake batch and calls the private builders in turn, passing the index to those for
 * cars and props. Positions, colours and speeds are computed from that index without random
 * numbers, so each run lays out the same scene and figures can be compared.
 */
using System.Numerics;
using Tindral.Desktop.Demo;
using Tindral.Desktop.Hosting;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Bench;

/// <summary>A level-sized load: 12 moving cars with trails and smoke, 50 props, slots, glows, a path and a burst.</summary>
public static class BenchScene
{
    public const int Cars = 12;
    public const int Props = 50;

    /// <summary>Only a camera: the frame cost of the host itself.</summary>
    public static void BuildEmpty(Runtime runtime, HostOptions options)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = DemoPalette.Sky;
    }

    public static void BuildLevel(Runtime runtime, HostOptions options)
    {
        runtime.BeginWakeBatch();
        try
        {
            BuildCamera();
            new GameObject("Sun", Vector3.Zero, MathX.Euler(52, -35, 0)).AddComponent<DirectionalLight>();
            Ground();
            for (var i = 0; i < Cars; i++)
            {
                BuildCar(i);
            }

            for (var i = 0; i < Props; i++)
            {
                BuildProp(i);
            }

            BuildBurst();
        }
        finally
        {
            // In a finally block so that the batch is closed even when a builder throws.
            runtime.EndWakeBatch();
        }
    }

    private static void BuildCamera()
    {
        var main = new GameObject("Main Camera", new Vector3(0, 40, 0), MathX.Euler(90, 0, 0)) { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 22f;
        camera.NearClipPlane = -10;
        camera.BackgroundColor = DemoPalette.Sky;
        main.AddComponent<PostProcessing>();
    }

    private static void Ground()
    {
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Shape = PrimitiveShape.Plane;
        ground.Size = new Vector3(26, 1, 46);
        ground.Color = DemoPalette.Asphalt;
    }

    private static void BuildCar(int i)
    {
        // Twelve cars fill a grid of 3 columns, 8 apart, and 4 rows, 10 apart: car 7 has column 1
        // and row 2, so its centre is (0, 0, 5).
        var column = i % 3;
        var row = i / 3;
        var centre = new Vector3(-8 + column * 8, 0, -15 + row * 10);
        var car = DemoCar.Build($"Car {i}", centre, 0, DemoPalette.Cars[i % DemoPalette.Cars.Length]);
        var orbit = car.AddComponent<DemoOrbit>();
        orbit.Centre = centre;
        orbit.Radius = 2.5f;
        // Speeds run from 60 to 93 and start angles from 0 to 330, so the cars do not move in
        // step.
        orbit.Speed = 60 + i * 3;
        orbit.Angle = i * 30;
        // The slot and the path are objects of their own and stay put, while the glow, trail and
        // smoke are components of the car and move with it.
        var slot = new GameObject("Slot", centre + new Vector3(0, 0, 4.5f), Quaternion.Identity).AddComponent<SpriteRenderer>();
        slot.Kind = SpriteKind.SlotMarking;
        slot.Size = new Vector2(2.6f, 5.2f);
        slot.Color = DemoPalette.Marking;
        var glow = car.AddComponent<SpriteRenderer>();
        glow.Kind = SpriteKind.SoftGlow;
        glow.Size = new Vector2(3.5f, 5.5f);
        glow.Blend = SpriteBlend.Additive;
        glow.Color = new Color(1f, 0.9f, 0.5f, 0.5f);
        var trail = car.AddComponent<TrailRenderer>();
        trail.Time = 3f;
        trail.StartColor = new Color(0.2f, 0.2f, 0.25f, 0.5f);
        var smoke = car.AddComponent<ParticleSystem>();
        smoke.Emission.RateOverTime = 20;
        smoke.Main.StartLifetime = 1.5f;
        smoke.Main.StartSpeed = 1f;
        smoke.EndSizeMultiplier = 3;
        smoke.EndColor = Color.White.WithAlpha(0);
        var path = new GameObject("Path").AddComponent<LineRenderer>();
        // The last point is the slot's position, 4.5 along z from the centre.
        path.SetPositions([centre, centre + new Vector3(1, 0, 2), centre + new Vector3(0, 0, 4.5f)]);
    }

    private static void BuildProp(int i)
    {
        var shapes = new[] { PrimitiveShape.Cone, PrimitiveShape.Cylinder, PrimitiveShape.Box, PrimitiveShape.Sphere };
        // Turning 137.5 degrees (the golden angle) per prop spreads them without visible spokes.
        // The radius cycles from 4 to 21.1 every ten props and x is squeezed to 0.6 of it, so x
        // stays within 12.66 and z within 21.1, inside the 26 by 46 ground. Prop 0 lands at x =
        // 2.4, z = 0.
        var angle = i * 137.5f * MathF.PI / 180f;
        var radius = 4f + (i % 10) * 1.9f;
        var position = new Vector3(MathF.Cos(angle) * radius * 0.6f, 0.45f, MathF.Sin(angle) * radius);
        var prop = new GameObject($"Prop {i}", position, MathX.Euler(0, i * 23, 0)).AddComponent<MeshRenderer>();
        prop.Shape = shapes[i % shapes.Length];
        prop.Size = new Vector3(0.8f, 0.9f, 0.8f);
        // Green takes four values from 0.6 down to 0.36 and blue three from 0.3 to 0.6, so the
        // colour pair repeats every 12 props.
        prop.Color = new Color(0.95f, 0.6f - (i % 4) * 0.08f, 0.3f + (i % 3) * 0.15f);
    }

    private static void BuildBurst()
    {
        var burst = new GameObject("Burst").AddComponent<ParticleSystem>();
        burst.Main.Duration = 1f;
        // With no steady rate, the particles come from the burst added below.
        burst.Emission.RateOverTime = 0;
        burst.Emission.Bursts.Add(new ParticleBurst(0, 60));
        burst.Shape.ShapeType = ParticleShapeType.Sphere;
        burst.Blend = SpriteBlend.Additive;
        burst.Main.StartLifetime = 0.8f;
    }
}
