/*
 * Builds the parts of the HUD seen around and during play: the main menu, its hints, the in-game
 * menu with the vehicle counter, and the popup for a parked car. Each builder creates its objects,
 * connects buttons to UIManager handlers and stores what must be shown, hidden or updated later in
 * MenuOverlays or the manager, so those two must exist first. Hints and popups are left inactive
 * for other code to switch on. Elements that would crowd a wide screen also register a
 * LandscapePlacement. The anchor corners declared here serve the other builders of the class as
 * well.
 */
using System.Numerics;
using Tindral.Engine.Animation;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.UI;
using Tindral.Strings;
using Tindral.UISystem;

namespace Tindral.Scenes;

public static partial class LevelSceneUi
{
    /// <summary>
    /// Anchors run from 0 at the left and bottom to 1 at the right and top. Offsets are added to
    /// them, so a negative y moves down from a top anchor and a negative x moves in from a right
    /// one.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    private static void BuildMainMenu(Component hud, UIManager manager, MenuOverlays overlays)
    {
        var menu = ScreenKit.CreateScreen(hud, "MainMenu");
        overlays.mainMenu = menu;
        // The labels live in the bands the camera keeps off the lot: the title between the top buttons,
        // the hint at the bottom, so no car, slot or prop is hidden at level start.
        var banner = UiFactory.CreateImage(menu.Transform, "Title Banner", ScreenKit.Sunny, ImageShape.RoundedRectangle, new Vector2(520, 84));
        banner.RectTransform.Place(ScreenKit.Top, new Vector2(0, -28), new Vector2(520, 84));
        banner.CornerRadius = 42f;
        banner.ShadowDistance = 8f;
        // Banner and title are decoration; with raycasts off, a tap on them is not swallowed and
        // reaches what lies behind.
        banner.RaycastTarget = false;
        // In landscape the banner joins the left column: Settings covers y -28 to -112 and Levels
        // -128 to -212, so -240 puts it just below both.
        LandscapePlacement.Add(banner.RectTransform, TopLeft, new Vector2(36, -240));
        var title = UiFactory.CreateLabel(banner, "Title", "TINDRAL PARKING", 40f);
        title.RectTransform.Stretch();
        title.Bold = true;
        title.Color = ScreenKit.Ink;
        title.RaycastTarget = false;
        var settings = ScreenKit.CreateButton(menu.Transform, "Settings Button", string.Empty, ScreenKit.Sky, TopLeft, new Vector2(36, -28), new Vector2(240, 84)).Say("menu.settings");
        settings.OnClick.AddSceneListener(manager.SettingsButtonClicked);
        var developer = ScreenKit.CreateButton(menu.Transform, "Developer Button", string.Empty, ScreenKit.SoftInk, TopRight, new Vector2(-36, -28), new Vector2(150, 84)).Say("dev.button");
        developer.OnClick.AddSceneListener(manager.DeveloperButtonClicked);
        var levels = ScreenKit.CreateButton(menu.Transform, "Levels Button", string.Empty, ScreenKit.Mint, TopLeft, new Vector2(36, -128), new Vector2(240, 84)).Say("menu.levels");
        levels.OnClick.AddSceneListener(manager.LevelSelectButtonClicked);
        var version = ScreenKit.CreateText(menu.Transform, "Build Version", string.Empty, 26f, BottomCentre, new Vector2(0, 18), new Vector2(700, 44));
        version.Color = new Color(1f, 1f, 1f, 0.85f);
        LandscapePlacement.Add(version.RectTransform, BottomRight, new Vector2(-36, 18), new Vector2(440, 44));
        // The label is created without text; ShowBuildVersion gets both the label and the loaded
        // build data, so both fields must be set here.
        var show = version.GameObject.AddComponent<ShowBuildVersion>();
        show.buildData = BuildData.Load();
        show.buildVersionText = version;
        // The tap hint hangs on the HUD while the quit hint is a child of the menu, so hiding the
        // menu hides the quit hint but not the tap hint.
        BuildTapToPlayHint(hud, overlays);
        BuildQuitHint(menu.Transform, overlays);
        DailyPuzzleScreen.AddTo(menu.Transform, hud);
    }

    /// <summary>Only shown after a first Escape, so it never hides the lot at level start.</summary>
    private static void BuildQuitHint(Transform menu, MenuOverlays overlays)
    {
        // Say hands back the label, whose parent is the pill's background. The whole pill has to
        // be stored and hidden; switching only the label would leave an empty pill on screen. This
        // relies on CreatePill putting the label directly under its background.
        var pill = ScreenKit.CreatePill(menu, "Quit Hint", string.Empty, new Color(0.06f, 0.09f, 0.2f, 0.85f), ScreenKit.Centre, Vector2.Zero, new Vector2(660, 110), 44f).Say("menu.quitHint").Transform.Parent!.GameObject;
        pill.SetActive(false);
        overlays.quitHint = pill;
    }

    /// <summary>Not a touch target, so tapping the hint itself starts the level.</summary>
    private static void BuildTapToPlayHint(Component hud, MenuOverlays overlays)
    {
        var (hint, text) = CreateBottomPill(hud, "TapToPlay", "menu.tapToPlay", new Color(0.06f, 0.09f, 0.2f, 0.5f), Color.White);
        // The animation sits on the pill's object, which is already inactive here, and works on
        // the label through currentTMP.
        var reveal = hint.AddComponent<ReTextAnimation>();
        reveal.currentTMP = text;
        reveal.isLoop = true;
        reveal.duration = 0.25f;
        overlays.tapToPlayTextOBJ = hint;
    }

    /// <summary>A hidden pill with one bold line in the bottom band, which the camera keeps off the lot; it takes no touches.</summary>
    private static (GameObject Pill, Label Text) CreateBottomPill(Component hud, string name, string captionKey, Color background, Color ink)
    {
        // Shared by the tap hint and the retry prompt, so a change of place or size here moves
        // both. They overlap exactly, which means only one should be active at a time.
        var pill = UiFactory.CreateImage(hud, name, background, ImageShape.RoundedRectangle, new Vector2(520, 100));
        pill.RectTransform.Place(BottomCentre, new Vector2(0, 68), new Vector2(520, 100));
        pill.CornerRadius = 50f;
        pill.RaycastTarget = false;
        LandscapePlacement.Add(pill.RectTransform, BottomLeft, new Vector2(36, 36));
        var text = UiFactory.CreateLabel(pill, "Text", string.Empty, 50f).Say(captionKey);
        text.RectTransform.Stretch();
        text.Bold = true;
        text.Color = ink;
        text.RaycastTarget = false;
        // The pill is handed back hidden; the caller keeps the object so that it can be shown
        // later.
        pill.GameObject.SetActive(false);
        return (pill.GameObject, text);
    }

    /// <summary>
    /// Creates the in-game menu and gives the manager its level label, the counter's parent and the
    /// prefab for one counter point. No points are made here, since their number depends on the
    /// level.
    /// </summary>
    private static void BuildGameMenu(Component hud, UIManager manager, MenuOverlays overlays)
    {
        var menu = ScreenKit.CreateScreen(hud, "GameMenu");
        overlays.gameMenu = menu;
        var root = menu.Transform;
        var level = UiFactory.CreateImage(root, "Level Pill", ScreenKit.CardTint, ImageShape.RoundedRectangle, new Vector2(300, 100));
        level.RectTransform.Place(TopLeft, new Vector2(40, -40), new Vector2(300, 100));
        level.CornerRadius = 50f;
        level.ShadowDistance = 6f;
        // Level 1 is only the starting argument; the label goes to the manager so the number can
        // be changed.
        var levelText = UiFactory.CreateLabel(level, "Level Number", string.Empty, 48f).Say(UIManager.LevelKey, 1);
        levelText.RectTransform.Stretch();
        levelText.Bold = true;
        levelText.Color = ScreenKit.Ink;
        manager.levelNumberTMP = levelText;
        var points = UiFactory.CreateRect(root, "Vehicle Points", new Vector2(380, 100));
        points.Place(ScreenKit.Top, new Vector2(40, -40), new Vector2(380, 100));
        // The level pill ends at y -140, so in landscape the counter starts 30 below it instead of
        // beside it.
        LandscapePlacement.Add(points, TopLeft, new Vector2(40, -170));
        var layout = points.GameObject.AddComponent<LayoutGroup>();
        layout.Spacing = 18f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        manager.vehicleUIPointParent = points;
        manager.vehicleUIPoint = VehiclePointPrefab;
        var restart = ScreenKit.CreateButton(root, "Restart Button", "\u21BB", ScreenKit.Coral, TopRight, new Vector2(-40, -40), new Vector2(110, 110));
        ScreenKit.CaptionOf(restart).FontSize = 64f;
        restart.OnClick.AddSceneListener(manager.ReloadButtonClicked);
        // Has to be built before PortraitHud is filled in, which needs the rectangles of all four
        // elements.
        var pause = AddPauseButton(root, manager);
        // On the always-active HUD, so the camera keeps the lot clear of the grown rows from the level's start.
        var portrait = hud.GameObject.AddComponent<PortraitHud>();
        portrait.levelPill = level.RectTransform;
        portrait.restartButton = restart.RectTransform;
        portrait.pauseButton = pause.RectTransform;
        portrait.counters = points;
    }

    /// <summary>One counter point: an empty ring whose first child, a filled dot, marks the car as parked.</summary>
    private static readonly Prefab VehiclePointPrefab = new("Vehicle UI Point", BuildVehiclePoint);

    /// <summary>
    /// Run by the prefab to make a point. The root has no parent yet, so it is put together by
    /// hand, while the dot can use UiFactory with the ring as its parent. The dot must stay the
    /// first child.
    /// </summary>
    private static GameObject BuildVehiclePoint()
    {
        var point = new GameObject("Vehicle UI Point");
        point.AddComponent<RectTransform>().SizeDelta = new Vector2(64, 64);
        var outline = point.AddComponent<Image>();
        outline.Shape = ImageShape.Ring;
        outline.RingThickness = 8f;
        outline.Color = Color.White;
        outline.RaycastTarget = false;
        var mark = UiFactory.CreateImage(outline, "Parked", ScreenKit.Mint, ImageShape.Circle, new Vector2(44, 44));
        mark.RaycastTarget = false;
        return point;
    }

    /// <summary>
    /// The animator sits on the full-size root and not on the pill, because its clips switch the
    /// pill on and off and must keep running while it is inactive. They find the pill by the name
    /// "Popup", so renaming it breaks them.
    /// </summary>
    private static void BuildParkedPopup(Canvas popups, MenuOverlays overlays)
    {
        var root = UiFactory.CreateRect(popups, "ParkedPanel", Vector2.Zero).Stretch();
        var pill = UiFactory.CreateImage(root, "Popup", ScreenKit.Mint, ImageShape.RoundedRectangle, new Vector2(560, 150));
        pill.RectTransform.Place(new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(560, 150));
        pill.CornerRadius = 75f;
        pill.ShadowDistance = 10f;
        pill.RaycastTarget = false;
        // The first text is only a start value; the label is also stored in the overlays so
        // another one can be set before the popup opens.
        var text = UiFactory.CreateLabel(pill, "Nice Text", string.Empty, 76f).Say(MenuOverlays.NiceTextKeys[0]);
        text.RectTransform.Stretch();
        text.Bold = true;
        text.Color = Color.White;
        text.RaycastTarget = false;
        pill.GameObject.SetActive(false);
        var animator = root.GameObject.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Idle", 0.1f).AddActive("Popup", new Keyframe<bool>(0f, false)));
        // The pill appears at 0.2 of its size, overshoots to 1.15 at 0.18 s, settles at 1 by 0.3
        // s, holds until 0.9 s, then shrinks to 0.6 and is hidden at 1.1 s. The clip's length
        // matches that last key, and its end leads back to Idle.
        animator.AddClip(new AnimationClip("Open", 1.1f)
            .AddActive("Popup", new Keyframe<bool>(0f, true), new Keyframe<bool>(1.1f, false))
            .AddLocalScale("Popup", Key(0f, 0.2f), Key(0.18f, 1.15f), Key(0.3f, 1f), Key(0.9f, 1f), Key(1.1f, 0.6f)));
        animator.AddTransition(null, "Open", MenuOverlays.ParkedOpenTrigger);
        animator.AddTransitionOnEnd("Open", "Idle");
        // Keeps the popup at normal speed when the game's time is slowed or stopped.
        animator.UseUnscaledTime = true;
        overlays.parkedPanel = animator;
        overlays.parkedNiceTMP = text;
    }

    /// <summary>
    /// Scales x and y alike and leaves z at 1, as the widgets are flat.
    /// </summary>
    private static Keyframe<Vector3> Key(float time, float scale) => new(time, new Vector3(scale, scale, 1f));
}
