using System.Numerics;
using Raylib_cs;
using Tindral.Engine.Rendering;
using Camera = Tindral.Engine.Rendering.Camera;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// The casters' shadows: drawn flat into a half-size mask, softened, then laid over the world where they fall.
/// The mask and its softened copy are kept from frame to frame and redone only over the tiles whose shadows
/// changed, so still casters cost nothing to shade again and only moving shadows are drawn anew.
/// </summary>
public sealed class ShadowPass : IDisposable
{
    private readonly ShadowSoftener softener = new();
    private readonly ShadowTiles tiles = new();
    private readonly ChangedTiles maskChanges = new();
    private readonly MeshBatch batch = new();
    private readonly List<MeshRenderer> casters = new();
    private readonly List<(LitMesh Shadow, (float Left, float Top, float Right, float Bottom)? Screen)> shadows = new();

    /// <summary>When set (by the render bench), the pass's own stages are timed on it.</summary>
    public StageClock? Stages { get; set; }

    /// <summary>The kept mask was lost (new buffers): the next frame draws it whole.</summary>
    public void Forget() => maskChanges.Forget();

    /// <summary>
    /// Brings the mask up to date for this frame's casters; false when nothing casts a shadow. What the shadows
    /// cover is marked on <paramref name="screen"/> when the world's changed tiles are being tracked.
    /// </summary>
    public bool Prepare(RenderRegistry registry, Camera camera, float aspect, Vector3 lightDirection, in Matrix4x4 viewProjection, RenderTargets targets, ChangedTiles? screen)
    {
        CollectCasters(registry);
        if (casters.Count == 0)
        {
            return false;
        }

        var (width, height) = (targets.Width, targets.Height);
        tiles.Begin(width, height);
        maskChanges.Begin(width, height, ChangedTiles.Fingerprint(new ReadOnlySpan<Matrix4x4>(in viewProjection)), ShadowTiles.EdgeMargin);
        shadows.Clear();
        batch.Begin();
        foreach (var caster in casters)
        {
            var shadow = batch.Shadow(caster, lightDirection);
            var bounds = ChangedTiles.ScreenBounds(shadow.Positions, viewProjection, width, height);
            Mark(shadow, bounds, screen);
            shadows.Add((shadow, bounds));
            tiles.Mark(caster, lightDirection, viewProjection, width, height);
        }

        maskChanges.Finish();
        Stages?.Mark("shadow gather");
        if (maskChanges.ChangedCount > 0)
        {
            RedrawMask(camera, aspect, targets);
            Stages?.Mark("shadow redraw");
            // A whole redo softens only where shadows fall, over a cleared copy; a partial one replaces the changed tiles.
            softener.Soften(targets, maskChanges.AllChanged ? tiles : maskChanges, clearFirst: maskChanges.AllChanged);
        }

        return true;
    }

    /// <summary>The mask is one solid shape, so overlapping shadows never darken twice; it is laid only where shadows fall.</summary>
    public void Overlay(RenderTargets targets, float strength)
    {
        var tint = new Raylib_cs.Color((byte)18, (byte)26, (byte)44, ColorConvert.ToByte(strength));
        softener.Draw(targets, tiles, tint);
    }

    public void Dispose()
    {
        batch.Dispose();
        softener.Dispose();
    }

    private void CollectCasters(RenderRegistry registry)
    {
        casters.Clear();
        foreach (var mesh in registry.Meshes)
        {
            if (mesh.IsVisible && mesh.CastShadows && mesh.Shape != PrimitiveShape.Plane)
            {
                casters.Add(mesh);
            }
        }
    }

    private void Mark(LitMesh shadow, (float Left, float Top, float Right, float Bottom)? bounds, ChangedTiles? screen)
    {
        if (bounds is not { } b)
        {
            maskChanges.MarkUnknown();
            screen?.MarkUnknown();
            return;
        }

        // A pixel of rasterisation either side for the mask; on screen the soft edge reaches past the shape.
        maskChanges.Mark(b.Left - 1f, b.Top - 1f, b.Right + 1f, b.Bottom + 1f, shadow.Fingerprint);
        const float edge = ShadowTiles.EdgeMargin;
        screen?.Mark(b.Left - edge, b.Top - edge, b.Right + edge, b.Bottom + edge, shadow.Fingerprint);
    }

    /// <summary>Clears and redraws the mask round the changed tiles (all of it on a whole redo), far enough out for the softening to read.</summary>
    private void RedrawMask(Camera camera, float aspect, RenderTargets targets)
    {
        var mask = targets.ShadowMask.Texture;
        Raylib.BeginTextureMode(targets.ShadowMask);
        var region = maskChanges.AllChanged ? null : maskChanges.ChangedBounds();
        const float reach = ShadowTiles.EdgeMargin;
        if (region is { } r)
        {
            var (sx, sy) = (mask.Width / (float)targets.Width, mask.Height / (float)targets.Height);
            var left = Math.Max(0, (int)MathF.Floor((r.Left - reach) * sx));
            var top = Math.Max(0, (int)MathF.Floor((r.Top - reach) * sy));
            var right = Math.Min(mask.Width, (int)MathF.Ceiling((r.Right + reach) * sx));
            var bottom = Math.Min(mask.Height, (int)MathF.Ceiling((r.Bottom + reach) * sy));
            Raylib.BeginScissorMode(left, top, right - left, bottom - top);
        }

        // Only the shadows that reach a changed tile (as far as the softening reads) go to the GPU: most of a
        // level's casters stand still elsewhere, and the softened copy is redone over the changed tiles only, so
        // the mask away from them is not read before it is drawn again. The hard mask is laid itself: all of it.
        foreach (var (shadow, bounds) in shadows)
        {
            if (region is null || !softener.Softens || bounds is not { } b || maskChanges.AnyChanged(b.Left - 2f * reach, b.Top - 2f * reach, b.Right + 2f * reach, b.Bottom + 2f * reach))
            {
                batch.Append(shadow);
            }
        }

        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        ViewMatrices.Begin3D(camera, aspect);
        batch.Draw();
        ViewMatrices.End3D();
        if (region is not null)
        {
            Raylib.EndScissorMode();
        }

        Raylib.EndTextureMode();
    }
}
