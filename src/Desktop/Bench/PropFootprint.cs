using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Bench;

/// <summary>Where a level's prop lies on the captured frame: the box round its meshes and how many pixels a ground unit spans there.</summary>
public sealed record PropFootprint(string Kind, ContrastMeter.Box Box, float PixelsPerUnit)
{
    /// <summary>Every prop of the level scene as the main camera sees it, in image rows (top row first).</summary>
    public static List<PropFootprint> AllOf(Runtime runtime)
    {
        var found = new List<PropFootprint>();
        if (GameManager.Instance?.propsParent is not { } props || Camera.Main is not { } camera)
        {
            return found;
        }

        for (var i = 0; i < props.ChildCount; i++)
        {
            var prop = props.GetChild(i);
            if (Of(prop, camera, runtime.Screen.Height) is { } footprint)
            {
                found.Add(footprint);
            }
        }

        return found;
    }

    /// <summary>The box round an object's meshes on the captured frame, or null when it has none.</summary>
    public static PropFootprint? Of(Transform prop, Camera camera, int screenHeight)
    {
        var meshes = prop.GameObject.GetComponentsInChildren<MeshRenderer>();
        if (meshes.Count == 0)
        {
            return null;
        }

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var mesh in meshes)
        {
            foreach (var corner in TopCorners)
            {
                var screen = camera.WorldToScreenPoint(Vector3.Transform(corner, mesh.LocalToWorldMatrix));
                var image = new Vector2(screen.X, screenHeight - screen.Y);
                (min, max) = (Vector2.Min(min, image), Vector2.Max(max, image));
            }
        }

        var unit = Vector3.Distance(camera.WorldToScreenPoint(prop.Position), camera.WorldToScreenPoint(prop.Position + Vector3.UnitX));
        var box = new ContrastMeter.Box((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y), (int)MathF.Ceiling(max.X), (int)MathF.Ceiling(max.Y));
        return new PropFootprint(prop.GameObject.Name, box, unit);
    }

    // What the camera above sees of a mesh is its top face (the sides lean out of view): the unit shape's top corners.
    private static readonly Vector3[] TopCorners =
    [
        new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];
}
