/*
 * Builds the larger overlays: the win card with its victory-lap strip, the two loading
 * transitions, the scene loader and the settings panel. The win card's parts are made in the order
 * they need each other: the animator controller, then the skip and lap components, then the
 * buttons that call them, then the navigation scope that focuses Next. Components that must work
 * while the card is hidden sit on the popups canvas and are only referenced from the card.
 * Animation clips address objects by name and call handler methods through timed events. The
 * settings builder passes its widgets to option objects owned by UIManager, which must exist
 * beforehand.
 */
using System.Numerics;
using Tindral.Engine.Animation;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;
using Tindral.Settings;
using Tindral.Strings;
using Tindral.UISystem;

namespace Tindral.Scenes;

public static partial class LevelSceneUi
{
    /// <summary>How long the win card's opening animation runs.</summary>
    public const float WinScreenSeconds = 3f;

    /// <summary>
    /// These times mark when each transition's handler is called. Each clip is made 0.1 s longer,
    /// so the event lies inside the clip and not on its very end.
    /// </summary>
    public const float TransitionInSeconds = 0.8f;
    public const float TransitionOutSeconds = 0.5f;

    /// <summary>
    /// Builds the card and stores it in the overlays. The names "Card" and "Trophy" are also paths
    /// in the opening clip, so they must be changed in both places.
    /// </summary>
    private static void BuildWinPanel(Canvas popups, MenuOverlays overlays)
    {
        var panel = ScreenKit.CreateScreen(popups, "WinPanel");
        ScreenKit.CreateDim(panel.Transform);
        var card = ScreenKit.CreateCard(panel.Transform, "Card", new Vector2(860, 1060), 20f);
        ScreenKit.CreateHeader(card, string.Empty, ScreenKit.Mint, 720f).Say("win.title");
        Trophy.Create(card, "Trophy", new Vector2(0, 250));
        var level = ScreenKit.CreateText(card, "Level Number", string.Empty, 76f, ScreenKit.Centre, new Vector2(0, 40), new Vector2(700, 100)).Say(UIManager.LevelKey, 1);
        level.Bold = true;
        level.Color = ScreenKit.Ink;
        var details = panel.AddComponent<WinCardDetails>();
        // The counter and the clock go on the popups canvas, because they have to follow the
        // attempt while this panel is still hidden; the card only reads from them.
        details.tries = popups.GameObject.AddComponent<TryCounter>();
        details.clock = popups.GameObject.AddComponent<LevelClock>();
        details.triesLabel = ScreenKit.CreateText(card, "Tries", string.Empty, 46f, ScreenKit.Centre, new Vector2(0, -50), new Vector2(700, 70));
        details.triesLabel.Color = ScreenKit.SoftInk;
        details.timeLabel = ScreenKit.CreateText(card, "Time", string.Empty, 46f, ScreenKit.Centre, new Vector2(0, -120), new Vector2(700, 70));
        details.timeLabel.Color = ScreenKit.SoftInk;
        details.starsLabel = ScreenKit.CreateText(card, "Stars", string.Empty, 54f, ScreenKit.Centre, new Vector2(0, -195), new Vector2(700, 80));
        details.starsLabel.Bold = true;
        details.starsLabel.Color = new Color(0.95f, 0.62f, 0.1f);
        var notSaved = ScreenKit.CreateText(card, "Not Saved", string.Empty, 34f, ScreenKit.Centre, new Vector2(0, -265), new Vector2(760, 60)).Say(SaveFailureNotice.TextKey);
        notSaved.Color = new Color(0.85f, 0.2f, 0.2f);
        // The notice sits on the label's own object and is given that label, so it can decide
        // whether the warning shows.
        notSaved.GameObject.AddComponent<SaveFailureNotice>().label = notSaved;
        UiFactory.CreateRect(panel.Transform, "Confetti", Vector2.Zero).Stretch().GameObject.AddComponent<ConfettiBurst>();
        var controller = panel.AddComponent<WinScreenAnimatorController>();
        var skip = panel.AddComponent<WinCardSkip>();
        // Next and the back keys both go through skip.MoveOn, which needs this controller, so the
        // two ways of leaving the card behave alike.
        skip.controller = controller;
        var lap = popups.GameObject.AddComponent<VictoryLap>();
        lap.overlays = overlays;
        // Needs skip and lap to exist already, as Replay calls the one and Next the other; the
        // returned Next button becomes the scope's first selection below.
        var next = AddWinCardButtons(card, skip, lap);
        AddWinCardShare(card, popups.GameObject);
        var scope = panel.AddComponent<NavigationScope>();
        scope.FirstSelected = next;
        // Start (and the other back keys) went on to the next level before the card had buttons; it still does.
        scope.OnBack.AddSceneListener(skip.MoveOn);
        controller.emojies.AddRange(EmojiSprites.Create());
        controller.levelNumberTMP = level;
        controller.emojiFXMat = new Material("Emoji FX");
        controller.anim = panel.AddComponent<Animator>();
        // The card opens at normal speed even if game time is slowed or stopped. It grows from 0.3
        // to 1.06 at 0.25 s and rests at 1 from 0.4 s. The trophy stays at zero until 0.35 s,
        // overshoots to 1.2 at 0.6 s and settles at 0.75 s. The emoji is chosen at 0.05 s, while
        // the trophy is still invisible.
        controller.anim.UseUnscaledTime = true;
        // The card only opens: it waits for Next or Replay.
        controller.anim.AddClip(new AnimationClip("Win", WinScreenSeconds)
            .AddLocalScale("Card", Key(0f, 0.3f), Key(0.25f, 1.06f), Key(0.4f, 1f))
            .AddLocalScale("Card/Trophy", Key(0f, 0f), Key(0.35f, 0f), Key(0.6f, 1.2f), Key(0.75f, 1f))
            .AddEvent(0.05f, controller.Set_RandomEmoji));
        overlays.winPanel = panel;
        // Comes last because the strip's button and keys end the lap that was created above.
        BuildVictoryLapStrip(popups, overlays, lap);
    }

    /// <summary>Replay on the left, Next on the right: Next is focused first, so Enter or A goes on.</summary>
    private static Button AddWinCardButtons(Component card, WinCardSkip skip, VictoryLap lap)
    {
        // The buttons are 340 wide and centred 400 apart, which leaves 60 between them and keeps
        // both inside the 860 wide card.
        var replay = ScreenKit.CreateButton(card, "Replay Button", string.Empty, ScreenKit.Sky, BottomCentre, new Vector2(-200, 60), new Vector2(340, 120)).Say("win.replay");
        replay.OnClick.AddSceneListener(lap.Play);
        var next = ScreenKit.CreateButton(card, "Next Button", string.Empty, ScreenKit.Mint, BottomCentre, new Vector2(200, 60), new Vector2(340, 120)).Say("win.next");
        next.OnClick.AddSceneListener(skip.MoveOn);
        return next;
    }

    /// <summary>Above Replay and Next, so Left and Right still walk between those two.</summary>
    private static void AddWinCardShare(Component card, GameObject alwaysActive)
    {
        var copy = ScreenKit.CreateButton(card, "Copy Code Button", GameText.CurrentTable.Get("win.copyCode"), ScreenKit.Sunny, BottomCentre, new Vector2(0, 190), new Vector2(360, 90));
        // On the always-active canvas, as the try counter is: the win card itself wakes only after the level is completed.
        var share = alwaysActive.AddComponent<WinCardShare>();
        // The caption is handed over so that the component can change the button's text, for
        // example after a copy.
        share.caption = ScreenKit.CaptionOf(copy);
        copy.OnClick.AddSceneListener(share.CopyCode);
    }

    /// <summary>A strip at the top during the lap; a tap anywhere, or a confirm or back key, ends the lap early.</summary>
    private static void BuildVictoryLapStrip(Canvas popups, MenuOverlays overlays, VictoryLap lap)
    {
        // The strip is a screen of its own next to the win panel, so it can be shown while the
        // card is hidden.
        var strip = ScreenKit.CreateScreen(popups, "VictoryLap");
        // Fully transparent but stretched over the whole screen, and its raycasts are left on, so
        // it receives taps anywhere without covering the view.
        var catcher = UiFactory.CreateImage(strip.Transform, "Tap Catcher", Color.Clear, ImageShape.Rectangle, Vector2.Zero);
        catcher.RectTransform.Stretch();
        var button = catcher.GameObject.AddComponent<Button>();
        button.TargetGraphic = catcher;
        // Keeps keyboard and gamepad focus off a button nobody can see; those inputs reach
        // lap.Finish through the scope's back and submit events instead.
        button.IsNavigable = false;
        button.OnClick.AddSceneListener(lap.Finish);
        ScreenKit.CreatePill(strip.Transform, "Pill", string.Empty, new Color(0.06f, 0.09f, 0.2f, 0.7f), ScreenKit.Top, new Vector2(0, -60), new Vector2(760, 110), 44f).Say("win.victoryLap");
        var scope = strip.AddComponent<NavigationScope>();
        scope.OnBack.AddSceneListener(lap.Finish);
        scope.OnSubmit.AddSceneListener(lap.Finish);
        overlays.victoryLapStrip = strip;
    }

    /// <summary>
    /// The two panels look the same, so the cover leaving one scene matches the cover that opens
    /// the next. They differ only in their clip and in the handler method its event calls.
    /// </summary>
    private static void BuildTransitions(Canvas transitions, MenuOverlays overlays)
    {
        // The cover stays opaque for the first 0.25 s, which hides the scene while it settles,
        // then fades out by 0.8 s, when the handler is told that the transition is complete.
        var transitionIn = BuildTransitionPanel(transitions, "LoadingTransitionIn");
        transitionIn.Animator.AddClip(new AnimationClip("In", TransitionInSeconds + 0.1f)
            .AddAlpha(string.Empty, new Keyframe<float>(0f, 1f), new Keyframe<float>(0.25f, 1f), new Keyframe<float>(TransitionInSeconds, 0f))
            .AddEvent(TransitionInSeconds, transitionIn.Handler.Transition_Completed));
        overlays.loadingTransitionIn = transitionIn.Handler.GameObject;
        // The cover is opaque at 0.4 s and the reload is called at 0.5 s. That spare 0.1 s makes
        // sure a fully covered frame is on screen before the scene goes away, even when frames are
        // slow.
        var transitionOut = BuildTransitionPanel(transitions, "LoadingTransitionOut");
        transitionOut.Animator.AddClip(new AnimationClip("Out", TransitionOutSeconds + 0.1f)
            .AddAlpha(string.Empty, new Keyframe<float>(0f, 0f), new Keyframe<float>(TransitionOutSeconds - 0.1f, 1f))
            .AddEvent(TransitionOutSeconds, transitionOut.Handler.Reload_CurrentScene));
        overlays.loadingTransitionOut = transitionOut.Handler.GameObject;
    }

    /// <summary>
    /// Returns the handler together with the animator, because the caller's clip goes on the
    /// animator while its event calls a method of the handler. Both directions use the TransitionIn
    /// component.
    /// </summary>
    private static (TransitionIn Handler, Animator Animator) BuildTransitionPanel(Canvas parent, string name)
    {
        var panel = ScreenKit.CreateScreen(parent, name);
        var cover = UiFactory.CreateImage(panel.Transform, "Cover", ScreenKit.Sky, ImageShape.Rectangle, Vector2.Zero);
        cover.RectTransform.Stretch();
        var text = ScreenKit.CreateText(panel.Transform, "Loading", string.Empty, 64f, ScreenKit.Centre, Vector2.Zero, new Vector2(600, 100)).Say("loading.text");
        text.Bold = true;
        text.Color = Color.White;
        panel.AddComponent<ImageAlpha>();
        var animator = panel.AddComponent<Animator>();
        // A transition must finish even when the game is paused or slowed, or its event would come
        // late or not at all.
        animator.UseUnscaledTime = true;
        return (panel.AddComponent<TransitionIn>(), animator);
    }

    private static void BuildSceneLoader()
    {
        // Builds at most one loader: when an instance is already there, a further call leaves it
        // untouched and creates no second canvas.
        if (SceneLoader.Instance is not null)
        {
            return;
        }

        var canvas = ScreenKit.CreateCanvas("SceneLoader", 100);
        var loader = canvas.GameObject.AddComponent<SceneLoader>();
        var fade = UiFactory.CreateImage(canvas, "FadePanel", Color.Clear, ImageShape.Rectangle, Vector2.Zero);
        fade.RectTransform.Stretch();
        // The image covers the whole screen, so with raycasts on it would block the interface
        // below even while transparent.
        fade.RaycastTarget = false;
        var fader = fade.GameObject.AddComponent<FadePanel>();
        fader.panelIMG = fade;
        fader.fadeInColor = ScreenKit.Sky;
        // The same colour with zero alpha, so a fade changes only the opacity and not the hue.
        fader.fadeOutColor = ScreenKit.Sky.WithAlpha(0f);
        var loading = ScreenKit.CreateText(canvas, "Loading Text", string.Empty, 56f, ScreenKit.Centre, Vector2.Zero, new Vector2(600, 100)).Say("loading.text");
        loading.Color = Color.White;
        // Hidden until needed; the loader gets the object itself so that it can switch it on.
        loading.GameObject.SetActive(false);
        loader.loadingTextOBJ = loading.GameObject;
    }

    /// <summary>
    /// Lays the rows out by fixed y offsets and hands each control to the manager's option objects.
    /// Needs manager.MenuOverlays, settingsMenuOptions and frameRateOptions, and the rig's
    /// post-processing and light, to be set already.
    /// </summary>
    private static void BuildSettingsPanel(Component hud, UIManager manager, CameraRig rig)
    {
        var panel = ScreenKit.CreateScreen(hud, "SettingsPanel");
        manager.MenuOverlays.settingsPanel = panel;
        ScreenKit.CreateDim(panel.Transform);
        var card = ScreenKit.CreateCard(panel.Transform, "Card", new Vector2(900, 1540), 0f);
        ScreenKit.CreateHeader(card, string.Empty, ScreenKit.Sky, 600f).Say("settings.title");
        var options = manager.settingsMenuOptions;
        var quality = ScreenKit.CreateText(card, "Quality Title", string.Empty, 44f, ScreenKit.Top, new Vector2(0, -170), new Vector2(760, 70)).Say("settings.quality");
        quality.Bold = true;
        quality.Color = ScreenKit.Ink;
        // Whole numbers from 0 to 2 give three stops, one for each caption made by
        // AddSliderCaptions; a further quality level needs both changed.
        options.qualitySlider = UiFactory.CreateSlider(card, "Quality Slider", 0f, 2f, wholeNumbers: true);
        options.qualitySlider.RectTransform.Place(ScreenKit.Top, new Vector2(0, -260), new Vector2(700, 64));
        AddSliderCaptions(card, -330f);
        var warning = ScreenKit.CreateText(card, "Out Of Quality Memory", string.Empty, 32f, ScreenKit.Top, new Vector2(0, -405), new Vector2(780, 100)).Say("settings.slowWarning");
        warning.Color = ScreenKit.Coral;
        // The warning keeps its own space above the rows, so showing it later moves nothing.
        warning.GameObject.SetActive(false);
        options.outOfQualityMemory = warning.GameObject;
        // From here the rows are 140 apart and 116 high, which leaves 24 between them. A row put
        // in the middle must push down each one after it.
        options.soundsToggle = AddSettingsToggleRow(card, "Sounds", "settings.sounds", -520f);
        options.musicsToggle = AddSettingsToggleRow(card, "Music", "settings.music", -660f);
        options.vibrationToggle = AddSettingsToggleRow(card, "Vibration", "settings.vibration", -800f);
        AddAccessibilityEntry(card, manager, -940f);
        options.languageButton = AddLanguageRow(card, -1080f);
        manager.frameRateOptions.rateButton = FrameRateRow.Build(card, -1220f);
        options.postProcessing = rig.PostProcessing;
        options.directionalLight = rig.Light;
        var controls = ScreenKit.CreateButton(card, "Controls Button", string.Empty, ScreenKit.Sunny, BottomCentre, new Vector2(-190, 60), new Vector2(340, 120)).Say("settings.controls");
        controls.OnClick.AddSceneListener(manager.ControlsButtonClicked);
        var back = ScreenKit.CreateButton(card, "Back Button", string.Empty, ScreenKit.Sky, BottomCentre, new Vector2(190, 60), new Vector2(340, 120)).Say("common.back");
        back.OnClick.AddSceneListener(manager.SettingsBackButtonClicked);
        panel.AddComponent<NavigationScope>().OnBack.AddSceneListener(manager.SettingsBackButtonClicked);
    }

    private static void AddSliderCaptions(Component card, float y)
    {
        // Each name serves twice: as the object's name and, in lower case, as the end of its text
        // key, so "Medium" reads "settings.medium". Their order must follow the slider's values 0,
        // 1 and 2.
        string[] names = ["Low", "Medium", "High"];
        for (var i = 0; i < names.Length; i++)
        {
            // The captions stand at x -330, 0 and 330, close to the ends and middle of the 700
            // wide slider.
            var caption = ScreenKit.CreateText(card, names[i], string.Empty, 32f, ScreenKit.Top, new Vector2((i - 1) * 330f, y), new Vector2(240, 50))
                .Say("settings." + names[i].ToLowerInvariant());
            // The invariant lower-casing above keeps the keys the same whatever the device's
            // culture.
            caption.Color = ScreenKit.SoftInk;
        }
    }

    private static Button AddLanguageRow(Component card, float y)
    {
        var row = AddSettingsRow(card, "Language", "settings.language", y);
        // Shows the language's own name for itself, which is not a translated text, so no key is
        // used.
        var button = ScreenKit.CreateButton(row, "Language Button", GameText.Current.Language.NativeName, ScreenKit.Sky, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(290, 100));
        // With the pivot on the right edge, the button ends 20 inside the row and reaches left to
        // 310 from its edge.
        button.RectTransform.Pivot = new Vector2(1f, 0.5f);
        return button;
    }

    /// <summary>
    /// Adds a switch at the right of a standard row. Only the toggle is returned, as the caller
    /// stores it in the options and has no use for the row.
    /// </summary>
    private static Toggle AddSettingsToggleRow(Component card, string name, string key, float y)
    {
        var row = AddSettingsRow(card, name, key, y);
        var toggle = UiFactory.CreateToggle(row, name + " Toggle");
        toggle.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(120, 64));
        return toggle;
    }

    /// <summary>
    /// Makes the shared background and label of a settings row and returns the image, so that the
    /// caller can parent its control to it.
    /// </summary>
    private static Image AddSettingsRow(Component card, string name, string key, float y)
    {
        var row = UiFactory.CreateImage(card, name + " Row", new Color(0.94f, 0.96f, 1f), ImageShape.RoundedRectangle, new Vector2(780, 116));
        row.RectTransform.Place(ScreenKit.Top, new Vector2(0, y), new Vector2(780, 116));
        row.CornerRadius = 36f;
        row.RaycastTarget = true;
        var label = ScreenKit.CreateText(row, "Label", string.Empty, 44f, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(420, 116)).Say(key);
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = ScreenKit.Ink;
        // The pivot on the left edge makes the label start 40 inside the row and end at 460. The
        // language button begins at 780 - 310 = 470, so the two just miss each other.
        label.RectTransform.Pivot = new Vector2(0f, 0.5f);
        return row;
    }
}
