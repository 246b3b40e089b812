using Tindral.Engine.Mathematics;
using Tindral.Engine.Tweening;
using Tindral.Engine.UI;

namespace Tindral.UISystem;

/// <summary>A full-screen image whose colour fades in and out around a faded scene load.</summary>
public sealed class FadePanel : Singleton<FadePanel>
{
    public const float FadeDuration = 0.5f;

    public Image? panelIMG;
    public Color fadeInColor = Color.White;
    public Color fadeOutColor = Color.White;

    public static void DoFadeIn(Action onComplete) => Fade(Instance?.fadeInColor, onComplete);

    public static void DoFadeOut(Action onComplete) => Fade(Instance?.fadeOutColor, onComplete);

    private static void Fade(Color? color, Action onComplete)
    {
        if (Instance?.panelIMG is not { } image || color is not { } target)
        {
            onComplete();
            return;
        }

        new ImageColor(image).DoColor(target, FadeDuration).OnComplete(onComplete);
    }

    /// <summary>Lets the colour tween drive a UI image.</summary>
    private sealed class ImageColor(Image image) : IColorTweenTarget
    {
        public Color Color
        {
            get => image.Color;
            set => image.Color = value;
        }
    }
}
