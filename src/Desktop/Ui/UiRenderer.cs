/*
 * Paints the UI of a runtime as one pass per frame, working in raylib pixels whose y runs down
 * from the top. Draw refreshes the frame's shared state (screen height, whether scissors land on
 * whole pixels), then walks the root canvases and sends each graphic to the image or label path.
 * Every engine rectangle goes through ToScreen, which needs that height, so the helpers rely on
 * Draw having run first. Sizes given in canvas units are multiplied by the canvas's scale factor.
 * Text goes through the shared UiFonts, which may rebuild its fonts in the middle of a frame.
 */
using System.Numerics;
using Raylib_cs;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using static Tindral.Desktop.Ui.UiShapes;
using Image = Tindral.Engine.UI.Image;

namespace Tindral.Desktop.Ui;

/// <summary>
/// Draws every live canvas over the world: shapes with soft shadows, fills, text, the caret of the
/// focused input field and open dropdown lists. Create it after the window is open; call
/// <see cref="Draw"/> between BeginDrawing and EndDrawing, after the world.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly UiFonts fonts;

    // Kept from frame to frame, so walking the canvases makes no garbage.
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> graphics = new();
    private int screenHeight;
    /// <summary>
    /// True between BeginClip and EndClip. Scissor mode does not nest in raylib: a second begin
    /// replaces the rectangle and any end switches clipping off, so DrawImage and CoveredBy check
    /// this before asking for another scissor.
    /// </summary>
    private bool clipping;
    private bool scissorOnWholePixels;

    public UiRenderer(string contentFolder)
    {
        // Waits for the prefetched rasters if UiFonts.Prefetch was started for this same folder,
        // and otherwise rasterises here. The measurer shares this instance, so a glyph loaded
        // while measuring is there for drawing too.
        fonts = new UiFonts(contentFolder);
        Measurer = new RaylibTextMeasurer(fonts);
    }

    /// <summary>Installed on each runtime drawn, so label layout matches the drawn font.</summary>
    public RaylibTextMeasurer Measurer { get; }

    public void Draw(Runtime runtime)
    {
        var events = UiEventSystem.Of(runtime);
        events.TextMeasurer = Measurer;
        screenHeight = runtime.Screen.Height;
        // raylib scales scissor rectangles by the window's pixel density and rounds each edge apart, so strips
        // that meet in drawing units could leave a gap or overlap in window pixels.
        scissorOnWholePixels = Raylib.GetWindowScaleDPI() == Vector2.One;
        UiTree.RootCanvases(runtime, canvases);
        foreach (var canvas in canvases)
        {
            DrawCanvas(canvas, runtime);
        }

        // Drawn after all canvases so that no graphic covers the outline; the open list comes last
        // and lies over both.
        DrawNavigationFocus(events.Navigator);
        if (events.ExpandedDropdown is { IsExpanded: true } open)
        {
            DrawDropdownList(open);
        }
    }

    /// <summary>A bright outline round the control a pad or the keys would choose.</summary>
    private void DrawNavigationFocus(UiNavigator navigator)
    {
        if (!navigator.ShowFocus || navigator.Focused is not { IsActiveAndEnabled: true } focused)
        {
            return;
        }

        var scale = focused.RectTransform.RootCanvas?.ScaleFactor ?? 1f;
        var rect = ToScreen(focused.RectTransform.ScreenRect, screenHeight);
        var pad = 10f * scale;
        var ring = new Rectangle(rect.X - pad, rect.Y - pad, rect.Width + 2 * pad, rect.Height + 2 * pad);
        // A ring at least as wide as it is tall gets 0.5. A taller one gets more, up to 1: 100
        // wide by 160 tall gives 160 / 100 * 0.5 = 0.8. The inner Max avoids dividing by zero.
        var roundness = Math.Clamp(ring.Height / Math.Max(1f, Math.Min(ring.Width, ring.Height)) * 0.5f, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 12, 8f * scale, new Raylib_cs.Color(255, 200, 40, 255));
    }

    /// <summary>
    /// Unloads font textures, so it has to run while the window and its GL context still exist.
    /// </summary>
    public void Dispose() => fonts.Dispose();

    private void DrawCanvas(Canvas canvas, Runtime runtime)
    {
        var scale = canvas.ScaleFactor;
        UiTree.Graphics(canvas, graphics);
        foreach (var graphic in graphics)
        {
            switch (graphic)
            {
                case Image image:
                    DrawImage(image, scale);
                    break;
                case Label label:
                    DrawLabel(label, scale);
                    // Called even when DrawLabel returned early, so a focused field with no text
                    // still shows its caret.
                    DrawCaretIfEditing(label, scale, runtime);
                    break;
            }
        }
    }

    private void DrawImage(Image image, float scale)
    {
        var color = image.DrawColor;
        // 0.002 is about half of one 8-bit alpha level. Returning here leaves out the shadow as
        // well.
        if (color.A <= 0.002f)
        {
            return;
        }

        var rect = ToScreen(image.RectTransform.ScreenRect, screenHeight);
        var radius = image.CornerRadius * scale;
        var round = image.Shape is ImageShape.Circle or ImageShape.Ring;
        if (image.ShadowDistance > 0)
        {
            var shadow = image.ShadowColor;
            // The shadow fades with its image: a shadow alpha of 0.4 under an image at 0.5 becomes
            // 0.2. CoveredBy must be given this reduced value, as it is the one drawn.
            shadow.A *= color.A;
            // Must come before the body, which paints over it, and before BeginClip, since Shadow
            // may open and close scissors of its own.
            Shadow(rect, image.Shape == ImageShape.Rectangle ? 0 : radius, image.ShadowDistance * scale, ToRaylib(shadow), round, CoveredBy(image, rect, radius, shadow.A));
        }

        // A radial fill is a circle sector whatever the image's shape; an amount of 0.25 sweeps 90
        // degrees from the top. The other fill methods draw the whole shape and cut it with a
        // scissor, so its corners keep their form.
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            RadialFill(rect, image.FillAmount, ToRaylib(color));
            return;
        }

        var clip = image.Type == ImageType.Filled && !clipping;
        if (clip)
        {
            BeginClip(ToScreen(image.FilledScreenRect(), screenHeight));
        }

        DrawShape(image, rect, radius, scale, ToRaylib(color));
        if (clip)
        {
            EndClip();
        }
    }

    /// <summary>
    /// What of its own shadow a plain rectangle or rounded rectangle paints over, when it is opaque enough that
    /// the shadow would not show through; nothing for other shapes, for fills that draw only part of the shape,
    /// and where scissor rectangles would not land on whole window pixels.
    /// </summary>
    private CoveredArea CoveredBy(Image image, Rectangle rect, float radius, float shadowAlpha)
    {
        if (!scissorOnWholePixels || clipping || image.Type != ImageType.Simple || !Hides(image.DrawColor.A, shadowAlpha))
        {
            return default;
        }

        // Must match what DrawShape paints, or a gap would show in the shadow. RoundedRect draws
        // square corners for a radius up to 0.5, hence the 0 there.
        return image.Shape switch
        {
            ImageShape.Rectangle => CoveredArea.Of(rect, 0f),
            ImageShape.RoundedRectangle => CoveredArea.Of(rect, radius <= 0.5f ? 0f : radius),
            _ => default,
        };
    }

    private static void DrawShape(Image image, Rectangle rect, float radius, float scale, Color color)
    {
        switch (image.Shape)
        {
            case ImageShape.Circle:
                Ellipse(rect, color);
                break;
            case ImageShape.Ring:
                var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
                var outer = Math.Min(rect.Width, rect.Height) / 2f;
                // The shorter side sets the outer radius: 40 by 60 gives 20, and a thickness of 6
                // at scale 1.5 leaves an inner radius of 11. A thickness beyond the outer radius
                // gives a full disc.
                Raylib.DrawRing(centre, Math.Max(0, outer - image.RingThickness * scale), outer, 0, 360, 64, color);
                break;
            case ImageShape.RoundedRectangle:
                RoundedRect(rect, radius, color);
                break;
            default:
                Raylib.DrawRectangleRec(rect, color);
                break;
        }
    }

    private void DrawLabel(Label label, float scale)
    {
        var color = label.DrawColor;
        if (color.A <= 0.002f || label.Text.Length == 0)
        {
            return;
        }

        // Has to precede Pick: Require may unload and replace both fonts, and a Font picked
        // earlier would refer to a freed texture.
        fonts.Require(label.Text);
        var rect = ToScreen(label.RectTransform.ScreenRect, screenHeight);
        var lines = label.GetLines();
        var lineHeight = label.LineHeight * scale;
        var size = label.DrawnFontSize * scale;
        var align = label.Alignment.ToFraction();
        // The spare height is shared out by the alignment, where 1 is the top: with 40 pixels
        // spare, 1 adds 0, 0.5 adds 20 and 0 adds 40.
        var top = rect.Y + (rect.Height - lineHeight * lines.Count) * (1f - align.Y);
        var visibleEnd = label.VisibleLength;
        var font = fonts.Pick(label.Bold);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // VisibleLength counts from the start of the whole text, not of the line: with 13
            // visible, a line starting at 10 shows at most 3 characters.
            var shown = Math.Min(line.Length, visibleEnd - line.Start);
            if (shown <= 0)
            {
                break;
            }

            var x = rect.X + (rect.Width - line.Width * scale) * align.X;
            var y = top + lineHeight * i + (lineHeight - size) / 2f;
            // Reuses the label's own string when one line shows all of it, which saves an
            // allocation each frame.
            var text = shown == label.Text.Length ? label.Text : label.Text.Substring(line.Start, shown);
            Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0f, ToRaylib(color));
        }
    }

    private void DrawCaretIfEditing(Label label, float scale, Runtime runtime)
    {
        var field = label.GetComponentInParent<InputField>();
        // Other labels inside the field must not draw a caret; only its text component does.
        if (field is null || !field.IsFocused || field.TextComponent != label)
        {
            return;
        }

        // A one-second cycle counted from the moment of focus, so the caret is lit at once: on at
        // 0.3 s, off at 0.7 s, on again at 1.1 s.
        var blinkOn = (runtime.Time.UnscaledTime - field.FocusTime) % 1.0 < 0.55;
        if (!blinkOn)
        {
            return;
        }

        var rect = ToScreen(label.RectTransform.ScreenRect, screenHeight);
        var height = label.DrawnFontSize * scale * 1.1f;
        var caret = new Rectangle(field.CaretScreenX(), rect.Y + (rect.Height - height) / 2f, Math.Max(2f, 3f * scale), height);
        Raylib.DrawRectangleRec(caret, ToRaylib(UiPalette.Accent));
    }

    private void DrawDropdownList(Dropdown dropdown)
    {
        var scale = dropdown.RectTransform.RootCanvas?.ScaleFactor ?? 1f;
        var list = ToScreen(dropdown.ListScreenRect, screenHeight);
        var radius = 20f * scale;
        // Needs no Hides check, because the list body drawn next is opaque white. It stays outside
        // the clip below, which would cut off the soft edge.
        Shadow(list, radius, 8f * scale, new Color(0, 0, 0, 70), round: false, scissorOnWholePixels ? CoveredArea.Of(list, radius) : default);
        RoundedRect(list, radius, Color.White);
        BeginClip(list);
        var fontSize = (dropdown.CaptionText?.DrawnFontSize ?? 36f) * scale;
        for (var i = 0; i < dropdown.Options.Count; i++)
        {
            DrawDropdownItem(dropdown, i, fontSize, scale);
        }

        EndClip();
    }

    private void DrawDropdownItem(Dropdown dropdown, int index, float fontSize, float scale)
    {
        var row = ToScreen(dropdown.ItemScreenRect(index), screenHeight);
        if (index == dropdown.Value)
        {
            var inset = 6f * scale;
            var highlight = new Rectangle(row.X + inset, row.Y + inset, row.Width - 2 * inset, row.Height - 2 * inset);
            RoundedRect(highlight, 14f * scale, ToRaylib(UiPalette.Accent.WithAlpha(0.14f)));
        }

        var text = dropdown.Options[index];
        fonts.Require(text);
        // The chosen option is set in bold as well as highlighted. As in DrawLabel, the font is
        // picked only after Require.
        var font = fonts.Pick(index == dropdown.Value);
        var y = row.Y + (row.Height - fontSize) / 2f;
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(row.X + 28f * scale), MathF.Round(y)), fontSize, 0f, ToRaylib(UiPalette.Text));
        if (index > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(row.X + 20f * scale, row.Y + row.Height - 1, row.Width - 40f * scale, 1), new Color(0, 0, 0, 20));
        }
    }

    /// <summary>
    /// Each call needs its EndClip, or everything drawn afterwards stays cut to this rectangle.
    /// </summary>
    private void BeginClip(Rectangle r)
    {
        clipping = true;
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private void EndClip()
    {
        Raylib.EndScissorMode();
        clipping = false;
    }
}
