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
    private readonly ShadowPass shadowPass = new();
    private readonly RibbonDrawer ribbons = new();
    private readonly GroundCache groundCache = new();
    private readonly MeshBatch meshBatch = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<SpriteRenderer> groundSprites = new();
    private readonly List<SpriteQuad> groundQuads = new();
    private readonly List<SpriteQuad> billboards = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<TrailRenderer> trails = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<MeshRenderer> groundPlanes = new();
    private readonly ChangedTiles changedTiles = new();
    private Matrix4x4 viewProjection;
    private Matrix4x4 lastViewProjection;
    private bool viewMoved;
    private bool tracking;
    private StageClock? stages;

    /// <param name="contentFolder">Where the fonts live, for text painted in the world.</param>
    public WorldRenderer(string? contentFolder = null)
    {
        textures = new SpriteTextures(contentFolder is null ? null : Path.Combine(contentFolder, "fonts", "DejaVuSans-Bold.ttf"));
    }

    public PostProcessor PostProcessor => postProcessor;

    /// <summary>When set (by the render bench), each stage of a frame is timed on it.</summary>
    public StageClock? Stages
    {
        get => stages;
        set => stages = shadowPass.Stages = value;
    }

    /// <summary>Draws one frame of the world to the current frame buffer (call between BeginDrawing and EndDrawing).</summary>
    public void Render(Runtime runtime, int width, int height)
    {
        stages?.Start();
        if (targets.EnsureSize(width, height))
        {
            changedTiles.Forget();
            shadowPass.Forget();
        }

        var registry = runtime.GetSubsystem<RenderRegistry>();
        var camera = Camera.Main;
        if (camera is null)
        {
            Raylib.ClearBackground(EmptyClear);
            return;
        }

        var aspect = width / (float)height;
        var lighting = new Lighting(registry.MainLight);
        var post = registry.ActivePostProcessing;
        var usePost = post is not null && postProcessor.WantsPasses(post);
        viewProjection = ViewMatrices.View(camera) * ViewMatrices.Projection(camera, aspect);
        BeginTracking(usePost, post, camera, lighting);
        var shadows = lighting.ShadowDirection is { } dir
            && shadowPass.Prepare(registry, camera, aspect, dir, viewProjection, targets, tracking ? changedTiles : null);
        stages?.Mark("shadow mask");
        var cached = usePost
            ? PrepareGround(registry, camera, aspect, lighting, targets.Width, targets.Height)
            : PrepareGround(registry, camera, aspect, lighting, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        PrepareScene(registry, camera, lighting);
        stages?.Mark("scene prepare");
        var frame = new WorldFrame(camera, aspect, lighting, shadows, cached);
        if (!usePost)
        {
            DrawWorld(frame, 0, width, height);
            return;
        }

        changedTiles.AddToKey(shadows ? 1UL : 0UL);
        changedTiles.Finish();
        DrawChangedPart(frame);
        // While the camera moves (a crash's shake, the level's opening) every tile is redone each frame and the
        // moving picture hides fine edges: the smoothing and sharpen wait until it is still, and the first still
        // frame redoes every tile with them.
        Raylib.BeginTextureMode(targets.Filtered);
        postProcessor.Apply(targets, post!, changedTiles, gradeOnly: viewMoved);
        Raylib.EndTextureMode();
        if (viewMoved)
        {
            changedTiles.Forget();
        }

        stages?.Mark("screen pass");
        targets.ShowFiltered();
        stages?.Mark("show");
    }

    /// <summary>
    /// The screen pass reads only the changed tiles and a few pixels round them, so only the rectangle round them
    /// is drawn into the world target: whatever lies outside it is not read this frame, and a later frame that reads
    /// it will have drawn it first, its tiles being changed then.
    /// </summary>
    private void DrawChangedPart(in WorldFrame frame)
    {
        if (changedTiles.ChangedCount == 0)
        {
            return;
        }

        Raylib.BeginTextureMode(targets.Scene);
        (int Left, int Top, int Width, int Height)? scissor = null;
        if (!changedTiles.AllChanged && changedTiles.ChangedBounds() is { } r)
        {
            var reach = (int)MathF.Ceiling(PostProcessor.FilterReach);
            var (left, top) = (Math.Max(0, r.Left - reach), Math.Max(0, r.Top - reach));
            scissor = (left, top, Math.Min(targets.Width, r.Right + reach) - left, Math.Min(targets.Height, r.Bottom + reach) - top);
        }

        DrawWorld(frame, targets.Scene.Id, targets.Width, targets.Height, scissor);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// The ground picture (or a cleared buffer and the ground drawn live), then the rest of the world, into
    /// <paramref name="target"/> (0 for the window), all but the picture's copy inside <paramref name="scissor"/> when given.
    /// </summary>
    private void DrawWorld(in WorldFrame frame, uint target, int width, int height, (int Left, int Top, int Width, int Height)? scissor = null)
    {
        var (camera, aspect, lighting, shadows, cached) = (frame.Camera, frame.Aspect, frame.Lighting, frame.Shadows, frame.Cached);
        // The copy goes whole: a clipped one leaves the driver's straight copy for a slow drawn one.
        var copied = cached > 0 && groundCache.TryCopyTo(target);
        if (cached == 0)
        {
            groundCache.WarmCopyTo(target);
        }

        if (scissor is { } s)
        {
            Raylib.BeginScissorMode(s.Left, s.Top, s.Width, s.Height);
        }

        // A copied picture covers every pixel, colour and depth, so there is nothing to clear.
        if (!copied)
        {
            Raylib.ClearBackground(ColorConvert.ToRaylib(camera.BackgroundColor));
            if (cached > 0)
            {
                groundCache.DrawOver(width, height);
            }
        }

        stages?.Mark("ground copy");
        DrawScene(camera, aspect, lighting, shadows, cached);
        if (scissor is not null)
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// With the screen pass on, the filtered world is kept from frame to frame and only the tiles whose drawing
    /// changed are filtered again; the frame's common state goes into the key that, changed, redoes them all.
    /// </summary>
    private void BeginTracking(bool usePost, PostProcessing? post, Camera camera, in Lighting lighting)
    {
        tracking = usePost;
        if (!usePost)
        {
            changedTiles.Forget();
            return;
        }

        viewMoved = viewProjection != lastViewProjection;
        lastViewProjection = viewProjection;
        var key = ChangedTiles.Fingerprint(new ReadOnlySpan<Matrix4x4>(in viewProjection));
        key = ChangedTiles.Combine(key, SpriteQuad.Pack(ColorConvert.ToRaylib(camera.BackgroundColor)));
        key = ChangedTiles.Combine(key, (ulong)BitConverter.SingleToUInt32Bits(lighting.ShadowStrength));
        key = ChangedTiles.Combine(key, postProcessor.StateKey(post!));
        changedTiles.Begin(targets.Width, targets.Height, key, PostProcessor.FilterReach);
    }

    private void MarkDrawn(ReadOnlySpan<Vector3> points, ulong fingerprint, float spread = 1f)
    {
        if (tracking)
        {
            changedTiles.MarkWorld(points, viewProjection, targets.Width, targets.Height, fingerprint, spread);
        }
    }

    private void MarkDrawn(in SpriteQuad quad)
    {
        if (tracking)
        {
            ReadOnlySpan<Vector3> corners = [quad.BottomLeft, quad.BottomRight, quad.TopRight, quad.TopLeft];
            MarkDrawn(corners, ChangedTiles.Fingerprint(new ReadOnlySpan<SpriteQuad>(in quad)));
        }
    }

    private void MarkDrawn(IReadOnlyList<RibbonBuilder.Edge> edges)
    {
        if (!tracking || edges.Count == 0)
        {
            return;
        }

        var span = edges is List<RibbonBuilder.Edge> list ? System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list) : edges.ToArray();
        var fingerprint = ChangedTiles.Fingerprint<RibbonBuilder.Edge>(span);
        foreach (var edge in span)
        {
            ReadOnlySpan<Vector3> sides = [edge.Left, edge.Right];
            changedTiles.MarkWorld(sides, viewProjection, targets.Width, targets.Height, fingerprint, 2f);
        }
    }

    private void MarkDrawn(LitMesh lit, float spread = 1f)
    {
        if (tracking)
        {
            MarkDrawn(lit.Positions, lit.Fingerprint, spread);
        }
    }

    public void Dispose()
    {
        postProcessor.Dispose();
        groundCache.Dispose();
        meshBatch.Dispose();
        shadowPass.Dispose();
        textures.Dispose();
        targets.Dispose();
    }

    /// <summary>
    /// Gathers what goes over the ground (lines, trails, solid meshes, billboards, particles) and marks it on the
    /// changed tiles before anything is drawn, so the drawing can be kept to the part of the screen that changed.
    /// </summary>
    private void PrepareScene(RenderRegistry registry, Camera camera, in Lighting lighting)
    {
        DrawOrder.Collect(registry.Lines, static l => l.IsVisible, lines);
        foreach (var line in lines)
        {
            MarkDrawn(ribbons.Build(line));
        }

        DrawOrder.Collect(registry.Trails, static t => t.IsVisible, trails);
        foreach (var trail in trails)
        {
            MarkDrawn(ribbons.Build(trail));
        }

        meshBatch.Begin();
        foreach (var mesh in registry.Meshes)
        {
            if (mesh.IsVisible && mesh.Shape != PrimitiveShape.Plane)
            {
                MarkDrawn(meshBatch.Add(mesh, lighting));
            }
        }

        DrawOrder.Collect(registry.Sprites, static s => s.IsVisible && s.Orientation == SpriteOrientation.Billboard, sprites);
        PrepareQuads(sprites, camera, billboards);

        DrawOrder.Collect(registry.ParticleSystems, static p => p.IsVisible, particleSystems);
        foreach (var system in particleSystems)
        {
            MarkParticles(system, camera);
        }
    }

    private void DrawScene(Camera camera, float aspect, in Lighting lighting, bool shadows, int cached)
    {
        ViewMatrices.Begin3D(camera, aspect);
        for (var i = cached; i < groundPlanes.Count; i++)
        {
            MeshDrawer.Draw(groundPlanes[i], lighting);
        }

        BeginWithoutDepthWrites();
        DrawGroundLayer(Math.Max(0, cached - groundPlanes.Count));
        EndWithoutDepthWrites();
        stages?.Mark("ground live");
        if (shadows)
        {
            ViewMatrices.End3D();
            shadowPass.Overlay(targets, lighting.ShadowStrength);
            ViewMatrices.Begin3D(camera, aspect);
            stages?.Mark("shadow overlay");
        }

        meshBatch.Draw();
        stages?.Mark("meshes");

        BeginWithoutDepthWrites();
        DrawEffects(camera);
        EndWithoutDepthWrites();
        ViewMatrices.End3D();
        stages?.Mark("effects");
    }

    /// <summary>
    /// Gathers this frame's ground (planes, then ground paint) and works out how much of it the cached picture
    /// shows, baking the picture anew when that changed; returns how many leading items the picture covers.
    /// </summary>
    private int PrepareGround(RenderRegistry registry, Camera camera, float aspect, in Lighting lighting, int width, int height)
    {
        CollectGroundPlanes(registry);
        DrawOrder.Collect(registry.Sprites, static s => s.IsVisible && s.Orientation == SpriteOrientation.Ground, groundSprites);
        // Marked here, served from the picture or drawn live, so a tile's marks say what it shows either way.
        PrepareQuads(groundSprites, camera, groundQuads);

        foreach (var plane in groundPlanes)
        {
            MarkDrawn(MeshDrawer.PlaneStamp(plane, lighting));
        }

        groundCache.EnsureSize(width, height);
        if (!groundCache.Ready)
        {
            return 0;
        }

        var clear = ColorConvert.ToRaylib(camera.BackgroundColor);
        var run = groundCache.Run;
        run.Begin(ViewMatrices.View(camera) * ViewMatrices.Projection(camera, aspect), width, height, SpriteQuad.Pack(clear));
        foreach (var plane in groundPlanes)
        {
            run.Add(MeshDrawer.PlaneStamp(plane, lighting));
        }

        for (var i = 0; i < groundSprites.Count && groundSprites[i].SortingOrder < OverRibbonsOrder; i++)
        {
            run.Add(groundQuads[i]);
        }

        run.Decide();
        if (run.Region is { } region && groundCache.BeginBake(clear, region))
        {
            stages?.Mark("ground gather");
            BakeGround(camera, aspect, lighting, run.CachedCount);
            GroundCache.EndBake();
            stages?.Mark("ground bake");
        }

        return run.CachedCount;
    }

    /// <summary>The sprites' quads as they go to the GPU, each marked on the changed tiles.</summary>
    private void PrepareQuads(List<SpriteRenderer> from, Camera camera, List<SpriteQuad> into)
    {
        into.Clear();
        foreach (var sprite in from)
        {
            var quad = SpriteDrawer.Prepare(sprite, textures, camera);
            MarkDrawn(quad);
            into.Add(quad);
        }
    }

    private void BakeGround(Camera camera, float aspect, in Lighting lighting, int count)
    {
        ViewMatrices.Begin3D(camera, aspect);
        var planes = Math.Min(count, groundPlanes.Count);
        for (var i = 0; i < planes; i++)
        {
            MeshDrawer.Draw(groundPlanes[i], lighting);
        }

        BeginWithoutDepthWrites();
        DrawGroundQuads(0, count - planes);
        EndWithoutDepthWrites();
        ViewMatrices.End3D();
    }

    /// <summary>
    /// Stacked ground planes (grass, pavement, lot) are drawn top first: where a higher one covers a lower one,
    /// the lower one fails the depth test, so each ground pixel is filled about once instead of once per plane.
    /// </summary>
    private void CollectGroundPlanes(RenderRegistry registry)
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
    }

    // The lists below are kept from frame to frame: sorting and filtering every frame makes no garbage.
    private void DrawGroundLayer(int start)
    {
        var next = start;
        while (next < groundSprites.Count && groundSprites[next].SortingOrder < OverRibbonsOrder)
        {
            next++;
        }

        DrawGroundQuads(start, next - start);
        foreach (var line in lines)
        {
            ribbons.Draw(line);
        }

        foreach (var trail in trails)
        {
            ribbons.Draw(trail);
        }

        // Paint that must read through a car's trail (slot numbers, the heading guide) goes on last.
        DrawGroundQuads(next, groundQuads.Count - next);
    }

    private void DrawGroundQuads(int start, int count)
    {
        for (var i = start; i < start + count; i++)
        {
            var quad = groundQuads[i];
            BeginBlend(quad.Blend);
            SpriteDrawer.Draw(quad);
            EndBlend(quad.Blend);
        }
    }

    private void DrawEffects(Camera camera)
    {
        foreach (var quad in billboards)
        {
            BeginBlend(quad.Blend);
            SpriteDrawer.Draw(quad);
            EndBlend(quad.Blend);
        }

        foreach (var system in particleSystems)
        {
            BeginBlend(system.Blend);
            ParticleDrawer.Draw(system, textures, camera);
            EndBlend(system.Blend);
        }
    }

    /// <summary>Each particle as the square <see cref="ParticleDrawer"/> lays, facing the camera.</summary>
    private void MarkParticles(ParticleSystem system, Camera camera)
    {
        if (!tracking)
        {
            return;
        }

        var kind = ChangedTiles.Combine((ulong)system.ParticleSprite, (ulong)system.Blend);
        var right = camera.Transform.Right * 0.5f;
        var up = camera.Transform.Up * 0.5f;
        foreach (var particle in system.Particles)
        {
            var size = system.GetSize(particle);
            var (r, u, c) = (right * size, up * size, particle.Position);
            ReadOnlySpan<Vector3> corners = [c - r - u, c + r - u, c + r + u, c - r + u];
            var look = ChangedTiles.Combine(kind, SpriteQuad.Pack(ColorConvert.ToRaylib(system.GetColor(particle))));
            MarkDrawn(corners, ChangedTiles.Combine(look, ChangedTiles.Fingerprint(corners)));
        }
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
