/*
 * Flattens what one frame shows into lists of plain values, so that it can be drawn again without
 * the engine's own renderer. Take fills a new census in two passes: TakeWorld walks the render
 * registry, then TakeCanvas walks each root canvas and flips its rows to count from the top. Items
 * keep the order in which the registry and the UI tree yield them, and are dropped only by the
 * visibility, alpha and empty-text checks. Describe turns the finished lists into the counts
 * printed in the report.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;
using EngineColor = Tindral.Engine.Mathematics.Color;

namespace Tindral.Desktop.Bench;

/// <summary>
/// What one frame of a scene puts on screen, reduced to plain primitives with their place, size and colour:
/// the render benchmark draws the same list the plainest way raylib offers, as the anchor for the game's frame.
/// </summary>
public sealed class FrameCensus
{
    public readonly record struct Solid(PrimitiveShape Shape, Vector3 Position, Vector3 Size, EngineColor Color);

    public readonly record struct Quad(Vector3 Position, Vector2 Size, EngineColor Color);

    /// <summary>
    /// One width and one colour serve the whole strip: both are read from the start of the line or
    /// trail, so a taper or gradient along it is not kept.
    /// </summary>
    public readonly record struct Ribbon(Vector3[] Points, float Width, EngineColor Color);

    public readonly record struct ScreenRect(float X, float Y, float Width, float Height, EngineColor Color);

    public readonly record struct TextLine(string Text, float X, float Y, float Size, EngineColor Color);

    public List<Solid> Solids { get; } = new();

    public List<Quad> Quads { get; } = new();

    public List<Ribbon> Ribbons { get; } = new();

    public List<ScreenRect> Rects { get; } = new();

    public List<TextLine> Texts { get; } = new();

    /// <summary>
    /// Null when the scene had no main camera at the time of the census.
    /// </summary>
    public Camera? Camera { get; private set; }

    public int Count(PrimitiveShape shape) => Solids.Count(s => s.Shape == shape);

    public static FrameCensus Take(Runtime runtime)
    {
        var census = new FrameCensus { Camera = Camera.Main };
        var registry = runtime.GetSubsystem<RenderRegistry>();
        census.TakeWorld(registry);
        foreach (var canvas in UiTree.RootCanvases(runtime))
        {
            census.TakeCanvas(canvas, runtime.Screen.Height);
        }

        return census;
    }

    /// <summary>
    /// Cones and capsules are added to the cylinder figure; a shape not named here would still be
    /// in Solids but missing from this text.
    /// </summary>
    public string Describe() =>
        $"{Count(PrimitiveShape.Plane)} planes, {Count(PrimitiveShape.Box)} boxes, " +
        $"{Count(PrimitiveShape.Cylinder) + Count(PrimitiveShape.Cone) + Count(PrimitiveShape.Capsule)} cylinders, " +
        $"{Count(PrimitiveShape.Sphere)} spheres, {Quads.Count} sprites, {Ribbons.Count} ribbons, " +
        $"{Rects.Count} interface rectangles, {Texts.Count} text lines";

    private void TakeWorld(RenderRegistry registry)
    {
        foreach (var mesh in registry.Meshes)
        {
            if (mesh.IsVisible)
            {
                var world = mesh.LocalToWorldMatrix;
                // The rows of the matrix are the object's local axes in world space, so their
                // lengths give its scale with the rotation dropped. A scale of (2, 1, 4) turned 90
                // degrees about Y has rows (0, 0, -2), (0, 1, 0) and (4, 0, 0), and still yields
                // (2, 1, 4).
                var size = new Vector3(Length(world.M11, world.M12, world.M13), Length(world.M21, world.M22, world.M23), Length(world.M31, world.M32, world.M33));
                Solids.Add(new Solid(mesh.Shape, world.Translation, size, mesh.FinalColor));
            }
        }

        foreach (var sprite in registry.Sprites)
        {
            if (sprite.IsVisible)
            {
                Quads.Add(new Quad(sprite.Transform.Position, sprite.Size, sprite.Color));
            }
        }

        foreach (var system in registry.ParticleSystems)
        {
            if (system.IsVisible)
            {
                foreach (var particle in system.Particles)
                {
                    var size = system.GetSize(particle);
                    Quads.Add(new Quad(particle.Position, new Vector2(size, size), system.GetColor(particle)));
                }
            }
        }

        foreach (var line in registry.Lines)
        {
            if (line.IsVisible)
            {
                Ribbons.Add(new Ribbon(line.GetWorldPositions(), line.StartWidth, line.StartColor));
            }
        }

        foreach (var trail in registry.Trails)
        {
            if (trail.IsVisible)
            {
                // The object's current position goes in front of the recorded points, so the
                // ribbon reaches the object itself; a trail with no points yet gives a ribbon of
                // one point.
                Ribbons.Add(new Ribbon([trail.Transform.Position, .. trail.Points.Select(p => p.Position)], trail.StartWidth, trail.StartColor));
            }
        }
    }

    private void TakeCanvas(Canvas canvas, int screenHeight)
    {
        var scale = canvas.ScaleFactor;
        foreach (var graphic in UiTree.Graphics(canvas))
        {
            var rect = graphic.RectTransform.ScreenRect;
            // Screen rectangles count y upwards while the census counts it downwards, so the upper
            // edge becomes the top: with a height of 720 and a YMax of 700, top is 20.
            var top = screenHeight - rect.YMax;
            switch (graphic)
            {
                // An alpha of 0.002 is below one 8-bit step (1/255 is about 0.0039), so graphics
                // this faint are left out.
                case Image image when image.DrawColor.A > 0.002f:
                    Rects.Add(new ScreenRect(rect.X, top, rect.Width, rect.Height, image.DrawColor));
                    break;
                case Label label when label.DrawColor.A > 0.002f && label.Text.Length > 0:
                    // The rectangle is already in screen units but the font size is in canvas
                    // units, hence the scale: size 20 at scale 1.5 is stored as 30.
                    Texts.Add(new TextLine(label.Text, rect.X, top, label.DrawnFontSize * scale, label.DrawColor));
                    break;
            }
        }
    }

    private static float Length(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);
}
