/*
 * Reduces a light to three vectors and its shadow settings, so Shade can light a vertex with one
 * dot product. MeshDrawer and LitMesh call Shade for their vertices, and LitMesh asks ShadesAs
 * whether the colours it stored still hold. With no light given, fixed sun and ambient values
 * apply and there is no shadow direction.
 */
using System.Numerics;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Rendering;

/// <summary>Per-vertex sun and sky light, worked out on the CPU (cheap and shader-free).</summary>
public readonly struct Lighting
{
    private readonly Vector3 towardsSun;
    private readonly Vector3 sun;
    private readonly Vector3 ambient;

    public Lighting(DirectionalLight? light)
    {
        if (light is null)
        {
            towardsSun = Vector3.Normalize(new Vector3(0.3f, 1f, -0.4f));
            sun = new Vector3(0.35f);
            ambient = new Vector3(0.75f);
            ShadowDirection = null;
            ShadowStrength = 0;
            return;
        }

        towardsSun = -light.Direction;
        sun = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity * 0.6f;
        ambient = new Vector3(light.AmbientColor.R, light.AmbientColor.G, light.AmbientColor.B);
        var direction = light.Direction;
        // MeshDrawer.Flatten divides by the downward part of this direction, so a level or rising
        // light would have no landing point. Near the limit, a point one unit up already slides
        // about 1 / 0.15 = 6.7 times the sideways part.
        ShadowDirection = light.Shadows == LightShadows.Hard && direction.Y < -0.15f ? direction : null;
        ShadowStrength = Math.Clamp(light.ShadowStrength, 0, 1);
    }

    /// <summary>Where shadows fall (the light's travel direction), or null when there are none to draw.</summary>
    public Vector3? ShadowDirection { get; }

    public float ShadowStrength { get; }

    /// <summary>True when both light every surface alike (shadows aside).</summary>
    public bool ShadesAs(in Lighting other) => towardsSun == other.towardsSun && sun == other.sun && ambient == other.ambient;

    public Raylib_cs.Color Shade(Color baseColor, Vector3 worldNormal)
    {
        // Clamped so that a surface turned from the sun keeps its ambient light instead of losing
        // some.
        var diffuse = MathF.Max(0, Vector3.Dot(worldNormal, towardsSun));
        // Gives 1 for a surface facing up, 0.85 for a wall and 0.7 facing down.
        var sky = 0.85f + 0.15f * worldNormal.Y;
        var light = ambient * sky + sun * diffuse;
        return new Raylib_cs.Color(
            ColorConvert.ToByte(baseColor.R * light.X),
            ColorConvert.ToByte(baseColor.G * light.Y),
            ColorConvert.ToByte(baseColor.B * light.Z),
            ColorConvert.ToByte(baseColor.A));
    }
}
