using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.UISystem;

namespace Tindral.Scenes;

public static partial class LevelSceneUi
{
    /// <summary>
    /// Shown from a crash until the next attempt is ready, in the place of the tap-to-play hint: any press
    /// cuts the crash short, a tap on the prompt itself too. The text stays still: the hint's reveal
    /// animation would crawl in the crash's slow motion.
    /// </summary>
    private static void BuildRetryPrompt(Component hud, MenuOverlays overlays) =>
        overlays.retryPrompt = CreateBottomPill(hud, "Retry Prompt", "retry.prompt", new Color(0.06f, 0.09f, 0.2f, 0.8f), ScreenKit.Sunny).Pill;
}
