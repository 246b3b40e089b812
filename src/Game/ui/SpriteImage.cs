using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;

namespace Tindral.UISystem;

/// <summary>
/// An image slot that holds a sprite. The overlay draws shapes and text, so the sprite shows as its
/// centre colour on <see cref="tint"/> and its name on <see cref="caption"/>.
/// </summary>
public sealed class SpriteImage : Behaviour
{
    public Image? tint;
    public Label? caption;
    private Sprite? sprite;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            ShowSprite();
        }
    }

    private void ShowSprite()
    {
        if (sprite is null)
        {
            return;
        }

        if (tint is not null)
        {
            var rect = sprite.Rect;
            tint.Color = sprite.Texture.GetPixel((int)(rect.X + rect.Width / 2), (int)(rect.Y + rect.Height / 2));
        }

        if (caption is not null)
        {
            caption.Text = sprite.Name;
        }
    }
}
