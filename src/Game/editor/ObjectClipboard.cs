using System.Numerics;

namespace Tindral.Authoring;

/// <summary>
/// Copied objects as their records' text, with the point they were copied about (the middle of the
/// group), so a paste puts every object back in the same place relative to the others.
/// </summary>
public sealed record ObjectClipboard(IReadOnlyList<string> Cars, IReadOnlyList<string> Props, IReadOnlyList<Vector3> Stars, Vector3 Anchor)
{
    public int Count => Cars.Count + Props.Count + Stars.Count;
}
