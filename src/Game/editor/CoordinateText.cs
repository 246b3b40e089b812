using System.Globalization;

namespace Tindral.Authoring;

/// <summary>A coordinate as the editor prints it: invariant digits, and a value that rounds to nothing reads 0, not -0.</summary>
public static class CoordinateText
{
    public static string Of(float value, string format = "0.##")
    {
        var text = value.ToString(format, CultureInfo.InvariantCulture);
        return text == "-0" ? "0" : text;
    }
}
