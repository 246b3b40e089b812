using System.Numerics;
using Tindral.Engine.UI;

namespace Tindral.UISystem;

/// <summary>
/// Where one rect sits (and, for a worded label, which text it shows) in the full layout and in the compact one.
/// A null key leaves the text alone.
/// </summary>
public sealed record CompactPlacement(RectTransform Rect, Vector2 FullPosition, Vector2 FullSize, Vector2 CompactPosition, Vector2 CompactSize, string? FullKey, string? CompactKey);
