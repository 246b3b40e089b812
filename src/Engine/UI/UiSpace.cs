using System.Numerics;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.UI;

/// <summary>An axis-aligned scale-then-offset map from a rect's layout space to canvas units.</summary>
internal readonly record struct UiSpace(Vector2 Offset, Vector2 Scale)
{
    public static UiSpace Identity => new(Vector2.Zero, Vector2.One);

    public Vector2 Apply(Vector2 point) => Offset + point * Scale;

    public Rect Apply(Rect rect) => Rect.FromMinMax(Apply(rect.Position), Apply(rect.Position + rect.Size));

    /// <summary>This space followed by a scale about <paramref name="pivot"/> (a child's local scale).</summary>
    public UiSpace ScaledAbout(Vector2 pivot, Vector2 scale) =>
        scale == Vector2.One ? this : new UiSpace(Apply(pivot - pivot * scale), Scale * scale);
}
