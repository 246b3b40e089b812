/*
 * Turns a sprite into a world-space quad and draws it. Prepare picks the texture and its
 * rectangle, applies tiling and flips, then builds four corners from a centre and two half-extent
 * vectors. Keeping it apart from drawing lets a caller compare or store quads before passing them
 * to the other Draw overload.
 */
using System.Numerics;
using Tindral.Engine.Rendering;
using Camera = Tindral.Engine.Rendering.Camera;

namespace Tindral.Desktop.Rendering;

/// <summary>Ground sprites lie on the object's XZ plane with their top towards local +Z; billboards face the camera.</summary>
public static class SpriteDrawer
{
    public static void Draw(SpriteRenderer sprite, SpriteTextures textures, Camera camera) => Draw(Prepare(sprite, textures, camera));

    public static void Draw(in SpriteQuad quad)
    {
        QuadBatch.Begin(quad.TextureId);
        QuadBatch.Quad(quad.BottomLeft, quad.BottomRight, quad.TopRight, quad.TopLeft, quad.Color, quad.Uv);
        QuadBatch.End();
    }

    /// <summary>Where and how the sprite is drawn this frame, without drawing it.</summary>
    public static SpriteQuad Prepare(SpriteRenderer sprite, SpriteTextures textures, Camera camera)
    {
        var (texture, uv) = Resolve(sprite, textures);
        if (sprite.Tiling != Vector2.One)
        {
            // Left and top stay fixed while right and bottom move: 0.25 to 0.5 tiled twice becomes
            // 0.25 to 0.75.
            uv = new Vector4(uv.X, uv.Y, uv.X + (uv.Z - uv.X) * sprite.Tiling.X, uv.Y + (uv.W - uv.Y) * sprite.Tiling.Y);
        }

        if (sprite.FlipX)
        {
            // Swapping the two ends mirrors the picture without moving the corners. It follows
            // tiling, so the whole repeated span is mirrored.
            uv = new Vector4(uv.Z, uv.Y, uv.X, uv.W);
        }

        if (sprite.FlipY)
        {
            uv = new Vector4(uv.X, uv.W, uv.Z, uv.Y);
        }

        var t = sprite.Transform;
        var scale = t.LossyScale;
        var half = sprite.Size * 0.5f;
        if (sprite.Text is not null)
        {
            // Text keeps its own proportions: the sprite's height sets the letter size.
            half.X = half.Y * texture.Width / MathF.Max(1, texture.Height);
        }

        Vector3 right, up, centre;
        if (sprite.Orientation == SpriteOrientation.Ground)
        {
            // On the ground the sprite's height runs along local Z, so it takes the Z scale; a
            // billboard takes the Y scale.
            right = t.TransformDirection(Vector3.UnitX) * half.X * scale.X;
            up = t.TransformDirection(Vector3.UnitZ) * half.Y * scale.Z;
            centre = t.Position + t.TransformDirection(Vector3.UnitY) * sprite.GroundOffset;
        }
        else
        {
            right = camera.Transform.Right * half.X * scale.X;
            up = camera.Transform.Up * half.Y * scale.Y;
            centre = t.Position;
        }

        // Only a custom texture can change its content under the same id, so text and generated
        // kinds keep version 0.
        var version = string.IsNullOrEmpty(sprite.Text) && sprite.Sprite is { } custom ? custom.Texture.Version : 0;
        var color = SpriteQuad.Pack(ColorConvert.ToRaylib(sprite.Color));
        return new SpriteQuad(texture.Id, version, centre - right - up, centre + right - up, centre + right + up, centre - right + up, color, uv, sprite.Blend);
    }

    /// <summary>
    /// Text wins over a custom sprite, which wins over the generated kind.
    /// </summary>
    private static (Raylib_cs.Texture2D Texture, Vector4 Uv) Resolve(SpriteRenderer sprite, SpriteTextures textures)
    {
        if (!string.IsNullOrEmpty(sprite.Text))
        {
            return (textures.ForText(sprite.Text), QuadBatch.FullUv);
        }

        if (sprite.Sprite is not { } custom)
        {
            return (textures.ForKind(sprite.Kind), QuadBatch.FullUv);
        }

        var tex = custom.Texture;
        // A 16-pixel-high rectangle at Y = 0 in a 64-pixel-high texture gives v from 0.75 to 1,
        // the last rows of the uploaded image.
        var r = custom.TextureRect;
        // Sprite rectangles count rows from the bottom; uploaded images from the top.
        var uv = new Vector4(r.X / tex.Width, 1 - (r.Y + r.Height) / tex.Height, (r.X + r.Width) / tex.Width, 1 - r.Y / tex.Height);
        return (textures.ForTexture(tex), uv);
    }
}
