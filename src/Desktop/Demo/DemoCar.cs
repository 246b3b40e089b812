/*
 * Assembles a car as one parent object with a child per primitive, so moving or turning the parent
 * carries the whole car. Build lays the pieces out in the car's own space, with the front towards
 * positive z, and Part creates, parents and colours each one.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Demo;

/// <summary>A toy car built from primitives: body, cabin, four wheels, lights.</summary>
public static class DemoCar
{
    public static GameObject Build(string name, Vector3 position, float yaw, Color paint)
    {
        var car = new GameObject(name, position, MathX.Euler(0, yaw, 0));
        Part(car, "Body", PrimitiveShape.Box, new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.6f, 3.9f), paint);
        Part(car, "Cabin", PrimitiveShape.Box, new Vector3(0, 1.05f, -0.25f), new Vector3(1.5f, 0.5f, 2.0f), Color.Lerp(paint, Color.White, 0.35f));
        Part(car, "Windscreen", PrimitiveShape.Box, new Vector3(0, 1.0f, 0.8f), new Vector3(1.4f, 0.38f, 0.12f), DemoPalette.Glass);
        foreach (var (x, z) in new[] { (-0.85f, 1.25f), (0.85f, 1.25f), (-0.85f, -1.25f), (0.85f, -1.25f) })
        {
            // The centre height 0.36 is half the 0.72 diameter, so the tyre just touches y = 0.
            var wheel = Part(car, "Wheel", PrimitiveShape.Cylinder, new Vector3(x, 0.36f, z), new Vector3(0.72f, 0.32f, 0.72f), DemoPalette.Tyre);
            // The cylinder stands upright by default; 90 degrees about z lays its axis along x,
            // like an axle.
            wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        }

        foreach (var x in new[] { -0.6f, 0.6f })
        {
            Part(car, "Light", PrimitiveShape.Box, new Vector3(x, 0.62f, 1.96f), new Vector3(0.38f, 0.16f, 0.05f), new Color(1f, 0.97f, 0.8f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        }

        return car;
    }

    public static GameObject Part(GameObject parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Color color)
    {
        var part = new GameObject(name);
        // The pose is taken as local to the parent, so the part follows a car that was built
        // already turned.
        part.Transform.SetParent(parent.Transform, keepWorldPose: false);
        part.Transform.LocalPosition = localPosition;
        var mesh = part.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.Color = color;
        return part;
    }
}
