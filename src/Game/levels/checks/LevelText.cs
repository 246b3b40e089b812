using System.Globalization;

namespace Tindral.Scriptables;

/// <summary>Numbers in problem texts: at most two decimals, invariant culture.</summary>
public static class LevelText
{
    public static string Number(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
