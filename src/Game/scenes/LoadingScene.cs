/*
 * Lays out the first screen on one canvas in code and hands its live parts to a LoadingManager.
 * Register ties the scene's index and name to Build, which runs when the scene is opened. The
 * helpers only create and style objects; Build passes the two the manager needs, the progress fill
 * and the terms panel, to it through its fields. No state is kept here, so every Build makes a
 * fresh set.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.UI;
using Tindral.Loading;
using Tindral.Strings;
using Tindral.UISystem;

namespace Tindral.Scenes;

/// <summary>Builds the loading scene: title, progress bar and the one-time terms panel.</summary>
public static class LoadingScene
{
    /// <summary>
    /// Registration and GameRunBuilder.AtLoadingScene both use this index, so a run opens whatever
    /// scene is registered under it.
    /// </summary>
    public const int BuildIndex = 0;
    public const string Name = "Loading";

    /// <summary>
    /// The lambda drops the manager Build returns, as registration needs only the objects it
    /// creates.
    /// </summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(BuildIndex, Name, () => Build());

    public static LoadingManager Build()
    {
        var canvas = ScreenKit.CreateCanvas("Loading Canvas", 0);
        var background = UiFactory.CreateImage(canvas, "Background", ScreenKit.Sky, ImageShape.Rectangle, Vector2.Zero);
        background.RectTransform.Stretch();
        // The backdrop covers the whole canvas, so it is kept out of pointer hit tests.
        background.RaycastTarget = false;
        BuildTitle(canvas);
        // The manager has to exist before the terms panel, whose buttons subscribe to its methods.
        var manager = canvas.GameObject.AddComponent<LoadingManager>();
        manager.AllISSDKLoaded = true;
        manager.progressIMG = BuildProgressBar(canvas);
        manager.termsPanel = BuildTermsPanel(canvas, manager);
        return manager;
    }

    private static void BuildTitle(Canvas canvas)
    {
        var banner = UiFactory.CreateImage(canvas, "Title Banner", ScreenKit.Sunny, ImageShape.RoundedRectangle, new Vector2(800, 170));
        banner.RectTransform.Place(new Vector2(0.5f, 0.885f), Vector2.Zero, new Vector2(800, 170));
        // Half the banner's height of 170, which makes both ends full semicircles.
        banner.CornerRadius = 85f;
        banner.ShadowDistance = 12f;
        var title = UiFactory.CreateLabel(banner, "Title", "TINDRAL PARKING", 72f);
        title.RectTransform.Stretch();
        title.Bold = true;
        title.Color = ScreenKit.Ink;
        var subtitle = ScreenKit.CreateText(canvas, "Subtitle", string.Empty, 40f, new Vector2(0.5f, 0.815f), Vector2.Zero, new Vector2(1000, 100)).Say("loading.subtitle");
        subtitle.Color = Color.White;
    }

    /// <summary>
    /// Returns the fill rather than the track, because the fill is the part that shows progress.
    /// </summary>
    private static Image BuildProgressBar(Canvas canvas)
    {
        var track = UiFactory.CreateImage(canvas, "Progress Track", new Color(1f, 1f, 1f, 0.35f), ImageShape.RoundedRectangle, new Vector2(760, 56));
        track.RectTransform.Place(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(760, 56));
        track.CornerRadius = 28f;
        var fill = UiFactory.CreateImage(track, "Progress Fill", Color.White, ImageShape.RoundedRectangle, Vector2.Zero);
        fill.RectTransform.Stretch().SetInsets(6, 6, 6, 6);
        // The 6-unit insets leave a fill 56 - 12 = 44 high, so 22 again gives round ends, parallel
        // to the track's 28.
        fill.CornerRadius = 22f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Shares the track's anchor height of 0.2 and sits 80 units above it, so text and bar stay
        // together on any screen height.
        var loading = ScreenKit.CreateText(canvas, "Loading Text", string.Empty, 44f, new Vector2(0.5f, 0.2f), new Vector2(0, 80), new Vector2(500, 70)).Say("loading.text");
        loading.Color = Color.White;
        loading.Bold = true;
        var reveal = loading.GameObject.AddComponent<ReTextAnimation>();
        reveal.currentTMP = loading;
        reveal.isLoop = true;
        reveal.duration = 0.25f;
        return fill;
    }

    private static GameObject BuildTermsPanel(Canvas canvas, LoadingManager manager)
    {
        var panel = ScreenKit.CreateScreen(canvas, "Terms Panel");
        ScreenKit.CreateDim(panel.Transform);
        // Low enough that its badge clears the subtitle under the title.
        var card = ScreenKit.CreateCard(panel.Transform, "Card", new Vector2(900, 900), -60f);
        ScreenKit.CreateHeader(card, string.Empty, ScreenKit.Mint, 600f).Say("terms.title");
        var body = ScreenKit.CreateText(card, "Body", string.Empty, 42f, ScreenKit.Centre, new Vector2(0, 90), new Vector2(760, 320)).Say("terms.body");
        body.Color = ScreenKit.Ink;
        var read = ScreenKit.CreateButton(card, "Read Terms Button", string.Empty, ScreenKit.Sky, BottomCentreOf(), new Vector2(0, 210), new Vector2(560, 110)).Say("terms.read");
        read.OnClick.AddSceneListener(manager.ReadTermsButtonClicked);
        var accept = ScreenKit.CreateButton(card, "Accept Button", string.Empty, ScreenKit.Mint, BottomCentreOf(), new Vector2(0, 70), new Vector2(560, 120)).Say("terms.accept");
        accept.OnClick.AddSceneListener(manager.AcceptButtonClicked);
        // Keyboard or gamepad navigation starts on the accept button.
        panel.AddComponent<NavigationScope>().FirstSelected = accept;
        return panel;
    }

    /// <summary>
    /// Anchor at the middle of the card's bottom edge; positive Y offsets go up, so the read button
    /// at 210 sits above accept at 70.
    /// </summary>
    private static Vector2 BottomCentreOf() => new(0.5f, 0f);
}
