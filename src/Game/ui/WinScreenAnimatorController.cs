using Tindral.Engine.Animation;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;
using Tindral.Settings;
using Tindral.Strings;

namespace Tindral.UISystem;

/// <summary>Animation events of the win panel: emoji, level label, pause and resume, and the reload into the next level.</summary>
public sealed class WinScreenAnimatorController : Behaviour
{
    public Animator? anim;
    public SpriteImage? emojiIMG;
    public List<Sprite> emojies = new();
    public Label? levelNumberTMP;
    public Material? emojiFXMat;

    /// <summary>The card's texts are final on the frame it opens: the animation only moves and scales them.</summary>
    protected override void OnEnable()
    {
        if (levelNumberTMP is null)
        {
            return;
        }

        if (UIManager.Instance?.SideLevelLabelKey is { } side)
        {
            levelNumberTMP.Say(side);
        }
        else
        {
            levelNumberTMP.Say(UIManager.LevelKey, UIManager.Instance?.LevelNumber ?? 1);
        }
    }

    public void Set_RandomEmoji()
    {
        if (emojies.Count > 0)
        {
            var sprite = Extensions.GetRandomItem(emojies);
            if (emojiIMG is not null)
            {
                emojiIMG.Sprite = sprite;
            }

            emojiFXMat?.SetTexture(Material.MainTextureProperty, textureFromSprite(sprite));
        }
    }

    public void Pause_Animator() => SetSpeed(0f);

    public void Resume_Animator() => SetSpeed(1f);

    public void Load_Scene()
    {
        // Must be set before the reload, because UIManager.Start in the reloaded scene reads it to
        // choose the transition panel over the main menu.
        UIManager.IsTransitionIn = true;
        SceneLoader.LoadCurrentActiveScene();
    }

    /// <summary>The sprite's own texture when it spans the texture's width; otherwise a copy of its pixel block.</summary>
    public static Texture2D textureFromSprite(Sprite sprite)
    {
        var rect = sprite.Rect;
        // Only widths are compared. A 128-wide sprite on a 128-wide texture returns that shared
        // texture, so callers must not modify the result; a 64-wide one gets a new texture on each
        // call.
        if (rect.Width == sprite.Texture.Width)
        {
            return sprite.Texture;
        }

        var texture = new Texture2D((int)rect.Width, (int)rect.Height);
        var source = sprite.TextureRect;
        var pixels = sprite.Texture.GetPixels((int)source.X, (int)source.Y, (int)source.Width, (int)source.Height);
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    private void SetSpeed(float speed)
    {
        if (anim is not null)
        {
            anim.Speed = speed;
        }
    }
}
