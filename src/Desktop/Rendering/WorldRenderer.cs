using System.Numerics;
using Raylib_cs;
using Tindral.Desktop.PostFx;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Camera = Tindral.Engine.Rendering.Camera;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene through its main camera: ground and decals, hard shadows over them,
/// lit meshes, then see-through effects, optionally through the post-processing passes.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private static readonly Raylib_cs.Color EmptyClear = new(200, 214, 226, 255);

    private readonly RenderTargets targets = new();
    private readonly SpriteTextures textures;
    private readonly PostProcessor postProcessor = new();

    /// <param name="contentFolder">Where the fonts live, for text painted in the world.</param>
    public WorldRenderer(string? contentFolder = null)
    {
        textures = new SpriteTextures(contentFolder is null ? null : Path.Combine(contentFolder, "fonts", "DejaVuSans-Bold.ttf"));
    }

    public PostProcessor PostProcessor => postProcessor;

    /// <summary>Draws one frame of the world to the current frame buffer (call between BeginDrawing and EndDrawing).</summary>
    public void Render(Runtime runtime, int width, int height)
    {
        targets.EnsureSize(width, height);
        var registry = runtime.GetSubsystem<RenderRegistry>();
        var camera = Camera.Main;
        if (camera is null)
        {
            Raylib.ClearBackground(EmptyClear);
            return;
        }

        var aspect = width / (float)height;
        var lighting = new Lighting(registry.MainLight);
        var shadows = lighting.ShadowDirection is { } dir && DrawShadowMask(registry, camera, aspect, dir);
        var post = registry.ActivePostProcessing;
        var usePost = post is not null && postProcessor.WantsPasses(post);
        if (usePost)
        {
            Raylib.BeginTextureMode(targets.Scene);
        }

        Raylib.ClearBackground(ColorConvert.ToRaylib(camera.BackgroundColor));
        DrawScene(registry, camera, aspect, lighting, shadows);
        if (usePost)
        {
            Raylib.EndTextureMode();
            postProcessor.Apply(targets, post!);
        }
    }

    public void Dispose()
    {
        postProcessor.Dispose();
        textures.Dispose();
        targets.Dispose();
    }

    private void DrawScene(RenderRegistry registry, Camera camera, float aspect, in Lighting lighting, bool shadows)
    {
        ViewMatrices.Begin3D(camera, aspect);
        foreach (var mesh in registry.Meshes)
        {
            if (mesh.IsVisible && mesh.Shape == PrimitiveShape.Plane)
            {
                MeshDrawer.Draw(mesh, lighting);
            }
        }

        WithoutDepthWrites(() => DrawGroundLayer(registry, camera));
        if (shadows)
        {
            ViewMatrices.End3D();
            DrawShadowOverlay(lighting.ShadowStrength);
            ViewMatrices.Begin3D(camera, aspect);
        }

        foreach (var mesh in registry.Meshes)
        {
            if (mesh.IsVisible && mesh.Shape != PrimitiveShape.Plane)
            {
                MeshDrawer.Draw(mesh, lighting);
            }
        }

        WithoutDepthWrites(() => DrawEffects(registry, camera));
        ViewMatrices.End3D();
    }

    private void DrawGroundLayer(RenderRegistry registry, Camera camera)
    {
        foreach (var sprite in registry.Sprites.Where(s => s.IsVisible && s.Orientation == SpriteOrientation.Ground).OrderBy(s => s.SortingOrder))
        {
            WithBlend(sprite.Blend, () => SpriteDrawer.Draw(sprite, textures, camera));
        }

        foreach (var line in registry.Lines.Where(l => l.IsVisible).OrderBy(l => l.SortingOrder))
        {
            RibbonDrawer.Draw(line);
        }

        foreach (var trail in registry.Trails.Where(t => t.IsVisible).OrderBy(t => t.SortingOrder))
        {
            RibbonDrawer.Draw(trail);
        }
    }

    private void DrawEffects(RenderRegistry registry, Camera camera)
    {
        foreach (var sprite in registry.Sprites.Where(s => s.IsVisible && s.Orientation == SpriteOrientation.Billboard).OrderBy(s => s.SortingOrder))
        {
            WithBlend(sprite.Blend, () => SpriteDrawer.Draw(sprite, textures, camera));
        }

        foreach (var system in registry.ParticleSystems.Where(p => p.IsVisible).OrderBy(p => p.SortingOrder))
        {
            WithBlend(system.Blend, () => ParticleDrawer.Draw(system, textures, camera));
        }
    }

    private bool DrawShadowMask(RenderRegistry registry, Camera camera, float aspect, Vector3 lightDirection)
    {
        var casters = registry.Meshes.Where(m => m.IsVisible && m.CastShadows && m.Shape != PrimitiveShape.Plane).ToList();
        if (casters.Count == 0)
        {
            return false;
        }

        Raylib.BeginTextureMode(targets.ShadowMask);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        ViewMatrices.Begin3D(camera, aspect);
        foreach (var caster in casters)
        {
            MeshDrawer.DrawShadow(caster, lightDirection);
        }

        ViewMatrices.End3D();
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>The mask is one solid shape, so overlapping shadows never darken twice.</summary>
    private void DrawShadowOverlay(float strength)
    {
        var tint = new Raylib_cs.Color((byte)18, (byte)26, (byte)44, ColorConvert.ToByte(strength));
        var mask = targets.ShadowMask.Texture;
        var source = new Rectangle(0, 0, mask.Width, -mask.Height);
        var screen = new Rectangle(0, 0, targets.Width, targets.Height);
        Raylib.DrawTexturePro(mask, source, screen, Vector2.Zero, 0f, tint);
        Rlgl.DrawRenderBatchActive();
    }

    private static void WithoutDepthWrites(Action draw)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        draw();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void WithBlend(SpriteBlend blend, Action draw)
    {
        if (blend == SpriteBlend.Alpha)
        {
            draw();
            return;
        }

        Raylib.BeginBlendMode(BlendMode.Additive);
        draw();
        Raylib.EndBlendMode();
    }
}
