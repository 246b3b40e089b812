using System.Numerics;

namespace Tindral.Engine.UI;

/// <summary>Measures one line of text; the window host measures with its real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of <paramref name="text"/> on one line, in the units of <paramref name="fontSize"/>.</summary>
    Vector2 Measure(string text, float fontSize, bool bold);
}
