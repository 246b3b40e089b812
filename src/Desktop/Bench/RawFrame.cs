/*
 * Replays a FrameCensus through raylib's immediate drawing calls. Draw converts the camera, draws
 * solids, ribbons and billboards inside 3D mode, then leaves it for the interface rectangles and
 * text, which are in screen pixels. World positions and camera directions pass through Mirror, so
 * both sides of the view flip together. The one resource held between frames is the sprite
 * texture, so an instance must be created after the window opens and disposed before it closes.
 */
using System.Numerics;
using Raylib_cs;
using Tindral.Desktop.Rendering;
using Tindral.Engine.Rendering;
using EngineColor = Tindral.Engine.Mathematics.Color;

namespace Tindral.Desktop.Bench;

/// <summary>
/// A census drawn the plainest way raylib offers: its own 3D mode and camera, one call per primitive
/// (unlit, unrotated, no shadows, no post passes), billboards for sprites, a rectangle per interface image
/// and the default font for text. The world is mirrored in X as the game's view is, so coverage matches.
/// </summary>
public sealed class RawFrame : IDisposable
{
    private readonly Raylib_cs.Texture2D sprite;

    public RawFrame()
    {
        // All billboards share this soft white disc; white lets the tint passed at draw time come
        // through unchanged. The image lives in main memory and can be freed once the texture is
        // uploaded.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.2f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>One whole frame of the census, from BeginDrawing to EndDrawing (the buffer swap).</summary>
    public void Draw(FrameCensus census)
    {
        var camera = ToRaylib(census.Camera);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(census.Camera?.BackgroundColor ?? EngineColor.Black));
        Raylib.BeginMode3D(camera);
        foreach (var solid in census.Solids)
        {
            DrawSolid(solid);
        }

        foreach (var ribbon in census.Ribbons)
        {
            // A single point has no length to span, so shorter ribbons are skipped.
            if (ribbon.Points.Length >= 2)
            {
                var strip = Strip(ribbon);
                Raylib.DrawTriangleStrip3D(strip, strip.Length, ToRaylib(ribbon.Color));
            }
        }

        foreach (var quad in census.Quads)
        {
            Raylib.DrawBillboardRec(camera, sprite, new Rectangle(0, 0, sprite.Width, sprite.Height), Mirror(quad.Position), quad.Size, ToRaylib(quad.Color));
        }

        Raylib.EndMode3D();
        foreach (var rect in census.Rects)
        {
            Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), ToRaylib(rect.Color));
        }

        foreach (var text in census.Texts)
        {
            // Position and size are cut to whole pixels, so 12.9 becomes 12; the size is held at 1
            // or more so that small text is still drawn.
            Raylib.DrawText(text.Text, (int)text.X, (int)text.Y, Math.Max(1, (int)text.Size), ToRaylib(text.Color));
        }

        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadTexture(sprite);

    private static void DrawSolid(FrameCensus.Solid solid)
    {
        var position = Mirror(solid.Position);
        var color = ToRaylib(solid.Color);
        var size = solid.Size;
        // Sizes are full extents, so radii are half of X. DrawCylinder takes the centre of the
        // base, not of the body, hence the shift down by half the height: a cylinder centred at Y
        // 1 and 2 high starts at Y 0. A cone is a cylinder with a top radius of 0, and shapes
        // without a case of their own become boxes.
        switch (solid.Shape)
        {
            case PrimitiveShape.Plane:
                Raylib.DrawPlane(position, new Vector2(size.X, size.Z), color);
                break;
            case PrimitiveShape.Sphere:
                Raylib.DrawSphere(position, size.X / 2f, color);
                break;
            case PrimitiveShape.Cylinder or PrimitiveShape.Capsule:
                Raylib.DrawCylinder(position - new Vector3(0, size.Y / 2f, 0), size.X / 2f, size.X / 2f, size.Y, 16, color);
                break;
            case PrimitiveShape.Cone:
                Raylib.DrawCylinder(position - new Vector3(0, size.Y / 2f, 0), 0f, size.X / 2f, size.Y, 16, color);
                break;
            default:
                Raylib.DrawCube(position, size.X, size.Y, size.Z, color);
                break;
        }
    }

    /// <summary>
    /// Makes two vertices per point, half the width to either side along world X, in the
    /// alternating order a triangle strip needs: three points give six vertices and four triangles.
    /// The small lift in Y keeps the ribbon out of the plane of a surface at the height of its
    /// points.
    /// </summary>
    private static Vector3[] Strip(FrameCensus.Ribbon ribbon)
    {
        var strip = new Vector3[ribbon.Points.Length * 2];
        var half = new Vector3(ribbon.Width / 2f, 0, 0);
        for (var i = 0; i < ribbon.Points.Length; i++)
        {
            var p = Mirror(ribbon.Points[i]) + new Vector3(0, 0.015f, 0);
            strip[i * 2] = p - half;
            strip[i * 2 + 1] = p + half;
        }

        return strip;
    }

    private static Camera3D ToRaylib(Tindral.Engine.Rendering.Camera? source)
    {
        if (source is null)
        {
            // The small Z offset matters: looking exactly straight down would make the view
            // direction parallel to the up vector and leave the camera without a defined
            // orientation.
            return new Camera3D(new Vector3(0, 40, 0.01f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        }

        var position = Mirror(source.Transform.Position);
        // Mirroring the position and the direction separately gives the same point as mirroring
        // their sum, because Mirror only negates X.
        var target = position + Mirror(source.Transform.Forward);
        var up = Mirror(source.Transform.Up);
        // For an orthographic camera raylib reads the field of view as the full visible height, so
        // the half height is doubled: a size of 5 becomes 10.
        return source.Orthographic
            ? new Camera3D(position, target, up, source.OrthographicSize * 2f, CameraProjection.Orthographic)
            : new Camera3D(position, target, up, source.FieldOfView, CameraProjection.Perspective);
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static Raylib_cs.Color ToRaylib(EngineColor c) => ColorConvert.ToRaylib(c);
}
