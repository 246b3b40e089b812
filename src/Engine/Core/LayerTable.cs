/*
 * Keeps a fixed array where a layer's number is its index, so finding a number scans the names and
 * finding a name is a direct read.
 */
namespace Tindral.Engine.Core;

/// <summary>The 32 named physics layers.</summary>
public sealed class LayerTable
{
    private readonly string?[] names = new string?[32];

    public LayerTable()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public void Define(int index, string name)
    {
        if (index is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "Layers are 0..31.");
        }

        names[index] = name;
    }

    /// <summary>-1 when no layer has this name.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>
    /// Unnamed slots and numbers outside the range both give an empty string instead of throwing.
    /// </summary>
    public string LayerToName(int index) => index is >= 0 and <= 31 ? names[index] ?? string.Empty : string.Empty;
}
