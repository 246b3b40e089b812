using Tindral.Engine.Animation;
using Tindral.Engine.Core;
using Tindral.Engine.UI;

namespace Tindral.UISystem;

/// <summary>Lets an animation fade a panel: the opacity applies to every image and label under it.</summary>
public sealed class ImageAlpha : Behaviour, IAlphaTarget
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set
        {
            alpha = Math.Clamp(value, 0f, 1f);
            foreach (var graphic in GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                graphic.Color = graphic.Color.WithAlpha(alpha);
            }
        }
    }
}
