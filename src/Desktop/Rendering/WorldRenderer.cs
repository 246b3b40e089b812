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
    /// <summary>Ground sprites from this sorting order up are drawn over lines and trails.</summary>
    public const int OverRibbonsOrder = 3;

    private static readonly Raylib_cs.Color EmptyClear = new(200, 214, 226, 255);

    private readonly RenderTargets targets = new();
    private readonly SpriteTextures textures;
    private readonly PostProcessor postProcessor = new();
    private readonly ShadowSoftener shadowSoftener = new();
    private readonly ShadowTiles shadowTiles = new();
    private readonly RibbonDrawer ribbons = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<TrailRenderer> trails = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<MeshRenderer> shadowCasters = new();
    private readonly List<MeshRenderer> groundPlanes = new();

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
        shadowSoftener.Dispose();
        textures.Dispose();
        targets.Dispose();
    }

    private void DrawScene(RenderRegistry registry, Camera camera, float aspect, in Lighting lighting, bool shadows)
    {
        ViewMatrices.Begin3D(camera, aspect);
        DrawGroundPlanes(registry, lighting);

        BeginWithoutDepthWrites();
        DrawGroundLayer(registry, camera);
        EndWithoutDepthWrites();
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

        BeginWithoutDepthWrites();
        DrawEffects(registry, camera);
        EndWithoutDepthWrites();
        ViewMatrices.End3D();
    }

    /// <summary>
    /// Stacked ground planes (grass, pavement, lot) are drawn top first: where a higher one covers a lower one,
    /// the lower one fails the depth test, so each ground pixel is filled about once instead of once per plane.
    /// </summary>
    private void DrawGroundPlanes(RenderRegistry registry, in Lighting lighting)
    {
        groundPlanes.Clear();
        foreach (var mesh in registry.Meshes)
        {
            if (mesh.IsVisible && mesh.Shape == PrimitiveShape.Plane)
            {
                groundPlanes.Add(mesh);
            }
        }

        // Insertion sort by height, highest first, ties in registration order: a handful of planes, no garbage.
        for (var i = 1; i < groundPlanes.Count; i++)
        {
            var plane = groundPlanes[i];
            var height = plane.LocalToWorldMatrix.Translation.Y;
            var j = i - 1;
            for (; j >= 0 && groundPlanes[j].LocalToWorldMatrix.Translation.Y < height; j--)
            {
                groundPlanes[j + 1] = groundPlanes[j];
            }

            groundPlanes[j + 1] = plane;
        }

        foreach (var plane in groundPlanes)
        {
            MeshDrawer.Draw(plane, lighting);
        }
    }

    // The lists below are kept from frame to frame: sorting and filtering every frame makes no garbage.
    private void DrawGroundLayer(RenderRegistry registry, Camera camera)
    {
        DrawOrder.Collect(registry.Sprites, static s => s.IsVisible && s.Orientation == SpriteOrientation.Ground, sprites);
        var next = DrawGroundSprites(camera, 0, static s => s.SortingOrder < OverRibbonsOrder);
        DrawOrder.Collect(registry.Lines, static l => l.IsVisible, lines);
        foreach (var line in lines)
        {
            ribbons.Draw(line);
        }

        DrawOrder.Collect(registry.Trails, static t => t.IsVisible, trails);
        foreach (var trail in trails)
        {
            ribbons.Draw(trail);
        }

        // Paint that must read through a car's trail (slot numbers, the heading guide) goes on last.
        DrawGroundSprites(camera, next, static _ => true);
    }

    /// <summary>Draws the sorted ground sprites from <paramref name="start"/> while <paramref name="take"/> holds; returns where it stopped.</summary>
    private int DrawGroundSprites(Camera camera, int start, Func<SpriteRenderer, bool> take)
    {
        var i = start;
        for (; i < sprites.Count && take(sprites[i]); i++)
        {
            BeginBlend(sprites[i].Blend);
            SpriteDrawer.Draw(sprites[i], textures, camera);
            EndBlend(sprites[i].Blend);
        }

        return i;
    }

    private void DrawEffects(RenderRegistry registry, Camera camera)
    {
        DrawOrder.Collect(registry.Sprites, static s => s.IsVisible && s.Orientation == SpriteOrientation.Billboard, sprites);
        foreach (var sprite in sprites)
        {
            BeginBlend(sprite.Blend);
            SpriteDrawer.Draw(sprite, textures, camera);
            EndBlend(sprite.Blend);
        }

        DrawOrder.Collect(registry.ParticleSystems, static p => p.IsVisible, particleSystems);
        foreach (var system in particleSystems)
        {
            BeginBlend(system.Blend);
            ParticleDrawer.Draw(system, textures, camera);
            EndBlend(system.Blend);
        }
    }

    private bool DrawShadowMask(RenderRegistry registry, Camera camera, float aspect, Vector3 lightDirection)
    {
        var casters = shadowCasters;
        casters.Clear();
        foreach (var mesh in registry.Meshes)
        {
            if (mesh.IsVisible && mesh.CastShadows && mesh.Shape != PrimitiveShape.Plane)
            {
                casters.Add(mesh);
            }
        }

        if (casters.Count == 0)
        {
            return false;
        }

        var viewProjection = ViewMatrices.View(camera) * ViewMatrices.Projection(camera, aspect);
        shadowTiles.Begin(targets.Width, targets.Height);
        Raylib.BeginTextureMode(targets.ShadowMask);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        ViewMatrices.Begin3D(camera, aspect);
        foreach (var caster in casters)
        {
            MeshDrawer.DrawShadow(caster, lightDirection);
            shadowTiles.Mark(caster, lightDirection, viewProjection, targets.Width, targets.Height);
        }

        ViewMatrices.End3D();
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>The mask is one solid shape, so overlapping shadows never darken twice; it is laid only where shadows fall.</summary>
    private void DrawShadowOverlay(float strength)
    {
        var tint = new Raylib_cs.Color((byte)18, (byte)26, (byte)44, ColorConvert.ToByte(strength));
        shadowSoftener.Draw(targets.ShadowMask, shadowTiles, targets.Width, targets.Height, tint);
    }

    private static void BeginWithoutDepthWrites()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
    }

    private static void EndWithoutDepthWrites()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void BeginBlend(SpriteBlend blend)
    {
        if (blend != SpriteBlend.Alpha)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
        }
    }

    private static void EndBlend(SpriteBlend blend)
    {
        if (blend != SpriteBlend.Alpha)
        {
            Raylib.EndBlendMode();
        }
    }
}
