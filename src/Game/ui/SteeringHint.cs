using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.UI;
using Tindral.LevelSystem;
using Tindral.Settings;
using Tindral.Strings;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.UISystem;

/// <summary>
/// Teaches the first levels (see <see cref="HintLesson"/>): a caption under the title and, once per lesson, a
/// drawn hand acting out the gesture. A steering lesson stays up while the car drives until the player turns
/// it, comes back after a crash, and is done for good once a car the player steered parks; a press lesson
/// goes as soon as the car sets off.
/// </summary>
public sealed class SteeringHint : Behaviour
{
    /// <summary>A turn of the active car by more than this counts as having steered.</summary>
    public const float SteeredDegrees = 12f;

    public GameObject? hint;
    public Label? caption;
    public HintHand? hand;

    private readonly HashSet<(int Level, int Car)> learnt = new();
    private (int Level, int Car)? gestureShownFor;
    private float gestureClock;
    private bool steered;
    private bool attemptRunning;
    private float startYaw;

    public bool IsShown => hint is { ActiveSelf: true };

    /// <summary>The caption on screen, or null while the hint is hidden.</summary>
    public string? ShownCaption => IsShown ? caption?.Text : null;

    public bool IsHandShown => IsShown && hand is { IsShown: true };

    protected override void Awake()
    {
        GameEvents.AttemptStarted += OnAttemptStarted;
        GameEvents.Crashed += OnCrashed;
        GameEvents.Parked += OnParked;
        GameEvents.LevelCompleted += OnLevelCompleted;
    }

    protected override void OnDestroy()
    {
        GameEvents.AttemptStarted -= OnAttemptStarted;
        GameEvents.Crashed -= OnCrashed;
        GameEvents.Parked -= OnParked;
        GameEvents.LevelCompleted -= OnLevelCompleted;
    }

    protected override void Update()
    {
        TrackSteering();
        var lesson = CurrentLesson(out var key);
        var show = lesson is not null && ShouldShow(lesson, key) && !IsDialogOpen();
        hint?.SetActive(show);
        if (show)
        {
            Present(lesson!, key);
        }
    }

    private void TrackSteering()
    {
        if (attemptRunning && VehicleManager.Instance?.ActivePlayer is { } car
            && MathF.Abs(MathX.DeltaAngle(startYaw, car.Transform.EulerAngles.Y)) > SteeredDegrees)
        {
            steered = true;
        }
    }

    private bool ShouldShow(HintLesson lesson, (int Level, int Car) key)
    {
        if (learnt.Contains(key))
        {
            return false;
        }

        var waiting = GameManager.Instance?.IsBeginState == true;
        return lesson.LearntBySteering ? !steered && (attemptRunning || waiting) : waiting && !attemptRunning;
    }

    /// <summary>The hand plays its gesture the first time a lesson shows; later showings keep the caption only.</summary>
    private void Present(HintLesson lesson, (int Level, int Car) key)
    {
        if (caption is not null)
        {
            caption.Say(lesson.Caption);
        }

        if (gestureShownFor != key)
        {
            gestureShownFor = key;
            gestureClock = 0f;
        }

        hand?.Pose(lesson.Gesture, gestureClock);
        gestureClock += Time.UnscaledDeltaTime;
    }

    private static HintLesson? CurrentLesson(out (int Level, int Car) key)
    {
        var level = LevelManager.Instance?.Data?.CurrentLevelID ?? -1;
        var car = VehicleManager.Instance?.ActivePlayer?.GetID ?? 0;
        key = (level, car);
        return HintLesson.For(level, car, SteeringType());
    }

    private static ControllerOptions.InputControllerType SteeringType() =>
        GameSettings.Instance?.InputControllerOptions.Controller?.ControllerType ?? ControllerOptions.InputControllerType.Joystick;

    /// <summary>Settings, developer options or the controls card cover the lot: the hint waits behind them.</summary>
    private static bool IsDialogOpen() =>
        UIManager.Instance?.MenuOverlays is { } menus
        && (menus.settingsPanel is { ActiveInHierarchy: true } || menus.developerOptionsMenu is { ActiveInHierarchy: true }
            || menus.controlsCard is { ActiveInHierarchy: true });

    private void OnAttemptStarted(int car)
    {
        attemptRunning = true;
        steered = false;
        startYaw = VehicleManager.Instance?.ActivePlayer?.Transform.EulerAngles.Y ?? 0f;
    }

    private void OnCrashed(int car, int? other)
    {
        attemptRunning = false;
        steered = false;
    }

    /// <summary>A park teaches a press lesson; a steering lesson only when the player steered on the way in.</summary>
    private void OnParked(int car, bool byPlayer)
    {
        if (!byPlayer)
        {
            return;
        }

        var lesson = CurrentLesson(out var key);
        if (lesson is not null && (steered || !lesson.LearntBySteering))
        {
            learnt.Add(key);
        }

        attemptRunning = false;
        steered = false;
    }

    private void OnLevelCompleted(int level)
    {
        attemptRunning = false;
        learnt.Add(CurrentKey());
    }

    private static (int Level, int Car) CurrentKey()
    {
        CurrentLesson(out var key);
        return key;
    }

    /// <summary>Builds the hint: the gesture area above the middle of the screen, the caption under the title.</summary>
    public static SteeringHint Create(Component parent)
    {
        // The behaviour lives on an always-active holder: the hint itself is switched on and off.
        var holder = UiFactory.CreateRect(parent, "Steering Hint Holder", Vector2.Zero).Stretch();
        var root = UiFactory.CreateRect(holder, "Steering Hint", Vector2.Zero).Stretch();
        var area = UiFactory.CreateRect(root, "Gesture Area", new Vector2(700, 260));
        area.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(700, 260));
        // Beside the lot on a landscape window, where the lot takes the full height: a press anywhere steers.
        LandscapePlacement.Add(area, new Vector2(0f, 0.5f), new Vector2(36, -120), new Vector2(600, 260));
        var hint = holder.GameObject.AddComponent<SteeringHint>();
        hint.hand = HintHand.Create(area);

        // The caption sits in the top band under the title, where the camera keeps the lot clear, between the
        // menu's Levels and Daily buttons so neither covers its ends. It starts level with their tops and has
        // room for three lines: a long lesson wraps rather than shrinking below the readable size.
        var caption = UiFactory.CreateLabel(root, "Caption", string.Empty, 34f, new Vector2(520, 150)).Say(HintLesson.PressCaption);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -128), new Vector2(520, 150));
        caption.Alignment = TextAnchor.UpperCenter;
        // On a landscape window the lot reaches the top: the caption goes under the title beside it.
        LandscapePlacement.Add(caption.RectTransform, new Vector2(0f, 1f), new Vector2(36, -350), new Vector2(600, 112));
        caption.Bold = true;
        caption.Color = Color.White;
        caption.RaycastTarget = false;
        hint.hint = root.GameObject;
        hint.caption = caption;
        return hint;
    }
}
