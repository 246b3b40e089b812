using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Tweening;

namespace Tindral.Engine.UI;

/// <summary>Something drawn on a canvas: it owns a colour and may take the pointer.</summary>
public abstract class Graphic : Behaviour, IColorTweenTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so the control above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Extra alpha controls apply without touching <see cref="Color"/> (a toggle's check mark).</summary>
    public float AlphaMultiplier { get; internal set; } = 1f;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>()!;

    /// <summary>The selectable whose state tints this graphic (set by <see cref="Selectable.TargetGraphic"/>).</summary>
    public Selectable? TintSource { get; internal set; }

    /// <summary>The colour to draw: own colour, the control's state tint and the extra alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var color = Color;
            if (TintSource is { } source && !source.IsDestroyed)
            {
                color *= source.CurrentTint;
            }

            color.A *= AlphaMultiplier;
            return color;
        }
    }

    internal override void OnAttachedInternal()
    {
        if (GameObject.GetComponent<RectTransform>() is null)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }
}
