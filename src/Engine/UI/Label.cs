using System.Globalization;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.UI;

/// <summary>
/// A text label. <see cref="MaxVisibleCharacters"/> limits drawing to the first n characters of the
/// laid-out text, whose length is <see cref="CharacterCount"/> (reveal animations use both).
/// </summary>
public sealed class Label : Graphic
{
    private string text = string.Empty;
    private LayoutKey laidOutFor;
    private IReadOnlyList<TextLine>? laidOut;
    private FitKey fittedFor;
    private float fittedSize;

    public Label()
    {
        Color = new Color(0.16f, 0.18f, 0.24f);
        RaycastTarget = false;
    }

    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>How many characters are drawn; negative counts as none.</summary>
    public int MaxVisibleCharacters { get; set; } = 99999;

    /// <summary>The number of characters of the text as laid out (line feeds count as characters).</summary>
    public int CharacterCount => new StringInfo(text).LengthInTextElements;

    public float LineHeight => DrawnFontSize * LineSpacing;

    /// <summary>
    /// The size the label is laid out and drawn at (canvas units): its own, or its canvas's minimum; on a canvas
    /// that shrinks text to fit, smaller than its own where the text would not fit the box, down to the minimum.
    /// </summary>
    public float DrawnFontSize
    {
        get
        {
            var canvas = RectTransform.RootCanvas;
            var floor = canvas is { MinimumTextPixels: > 0f } ? canvas.MinimumTextPixels / canvas.ScaleFactor : 0f;
            var size = MathF.Max(FontSize, floor);
            return canvas is { ShrinkTextToFit: true } && size > floor ? FittedSize(size, floor) : size;
        }
    }

    /// <summary>True when the text laid out at <paramref name="size"/> cuts no word and stays inside the box.</summary>
    public bool FitsAt(float size)
    {
        var box = RectTransform.LocalRect;
        var lines = TextLayout.Break(text, size, Bold, WordWrap ? box.Width : float.PositiveInfinity, UiEventSystem.MeasurerOf(Runtime.Current));
        foreach (var line in lines)
        {
            var end = line.Start + line.Length;
            if (line.Width > box.Width + 0.5f || (WordWrap && end < text.Length && text[end] is not (' ' or '\n')))
            {
                return false;
            }
        }

        // The last line needs its glyphs' height, not the spacing below them.
        return (lines.Count - 1) * size * LineSpacing + size <= box.Height + 0.5f;
    }

    private float FittedSize(float size, float floor)
    {
        var box = RectTransform.LocalRect;
        var key = new FitKey(text, size, floor, Bold, WordWrap, box.Width, box.Height, UiEventSystem.MeasurerOf(Runtime.Current));
        if (!key.Equals(fittedFor))
        {
            // Five percent a step: few enough layouts, and no visible jump between neighbouring sizes.
            var fitted = size;
            while (fitted > floor && !FitsAt(fitted))
            {
                fitted = MathF.Max(floor, fitted * 0.95f);
            }

            fittedFor = key;
            fittedSize = fitted;
        }

        return fittedSize;
    }

    /// <summary>The lines as laid out in the label's current width (canvas units).</summary>
    public IReadOnlyList<TextLine> GetLines()
    {
        var width = WordWrap ? RectTransform.LocalRect.Width : float.PositiveInfinity;
        var measurer = UiEventSystem.MeasurerOf(Runtime.Current);
        // Laid out again only when something it depends on changed: labels are drawn every frame.
        var size = DrawnFontSize;
        var key = new LayoutKey(text, size, Bold, width, measurer);
        if (laidOut is null || !key.Equals(laidOutFor))
        {
            laidOut = TextLayout.Break(text, size, Bold, width, measurer);
            laidOutFor = key;
        }

        return laidOut;
    }

    /// <summary>The string index up to which characters are visible.</summary>
    public int VisibleLength
    {
        get
        {
            var limit = MaxVisibleCharacters;
            if (limit <= 0)
            {
                return 0;
            }

            // A text never has more characters than UTF-16 units, so a limit that high shows it all.
            if (limit >= text.Length)
            {
                return text.Length;
            }

            var starts = StringInfo.ParseCombiningCharacters(text);
            return limit >= starts.Length ? text.Length : starts[limit];
        }
    }

    /// <summary>The text as far as it is visible.</summary>
    public string VisibleText => text[..VisibleLength];

    private readonly record struct FitKey(string Text, float Size, float Floor, bool Bold, bool Wrap, float Width, float Height, ITextMeasurer Measurer)
    {
        public bool Equals(FitKey other) =>
            ReferenceEquals(Text, other.Text) && Size.Equals(other.Size) && Floor.Equals(other.Floor) && Bold == other.Bold
            && Wrap == other.Wrap && Width.Equals(other.Width) && Height.Equals(other.Height) && ReferenceEquals(Measurer, other.Measurer);

        public override int GetHashCode() => HashCode.Combine(Text, Size, Width, Height);
    }

    private readonly record struct LayoutKey(string Text, float FontSize, bool Bold, float Width, ITextMeasurer Measurer)
    {
        public bool Equals(LayoutKey other) =>
            ReferenceEquals(Text, other.Text) && FontSize.Equals(other.FontSize) && Bold == other.Bold
            && Width.Equals(other.Width) && ReferenceEquals(Measurer, other.Measurer);

        public override int GetHashCode() => HashCode.Combine(Text, FontSize, Bold, Width);
    }
}
