using System.Globalization;
using System.Numerics;

namespace Tindral.Engine.UI;

/// <summary>Headless stand-in: every character is the same width, so layouts are predictable in tests.</summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public const float AdvancePerFontSize = 0.5f;

    public static readonly MonospaceTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize, bool bold) =>
        new(new StringInfo(text).LengthInTextElements * fontSize * AdvancePerFontSize, fontSize);
}
