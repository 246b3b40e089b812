using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.UI;
using Tindral.LevelSystem;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.UISystem;

/// <summary>
/// Teaches steering in the first levels: a finger sweeps left and right with a fading trail and a caption,
/// from the moment a car waits for its drive until the player has turned a car, and again after a crash.
/// </summary>
public sealed class SteeringHint : Behaviour
{
    /// <summary>Levels with an ID below this show the hint.</summary>
    public const int HintedLevels = 3;

    /// <summary>A turn of the active car by more than this counts as having steered.</summary>
    public const float SteeredDegrees = 12f;

    private const float SweepWidth = 170f;
    private const float SweepSeconds = 1.6f;

    public GameObject? hint;
    public Image? finger;
    public List<Image> trail = new();

    private bool steered;
    private bool attemptRunning;
    private float startYaw;
    private float clock;

    public bool IsShown => hint is { ActiveSelf: true };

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
        if (attemptRunning && VehicleManager.Instance?.ActivePlayer is { } car
            && MathF.Abs(MathX.DeltaAngle(startYaw, car.Transform.EulerAngles.Y)) > SteeredDegrees)
        {
            steered = true;
        }

        var show = !steered && IsHintedLevel() && !IsDialogOpen() && (attemptRunning || GameManager.Instance?.IsBeginState == true);
        hint?.SetActive(show);
        if (show)
        {
            Animate(Time.UnscaledDeltaTime);
        }
    }

    /// <summary>Settings, developer options or the controls card cover the lot: the hint waits behind them.</summary>
    private static bool IsDialogOpen() =>
        UIManager.Instance?.MenuOverlays is { } menus
        && (menus.settingsPanel is { ActiveInHierarchy: true } || menus.developerOptionsMenu is { ActiveInHierarchy: true }
            || menus.controlsCard is { ActiveInHierarchy: true });

    private static bool IsHintedLevel() => LevelManager.Instance?.Data is { } progress && progress.CurrentLevelID < HintedLevels;

    private void Animate(float dt)
    {
        clock += dt;
        for (var i = 0; i < trail.Count; i++)
        {
            var lag = (i + 1) * 0.07f;
            trail[i].RectTransform.AnchoredPosition = new Vector2(SweepX(clock - lag), 0f);
        }

        if (finger is not null)
        {
            finger.RectTransform.AnchoredPosition = new Vector2(SweepX(clock), 0f);
        }
    }

    private static float SweepX(float time) => MathF.Sin(time / SweepSeconds * MathF.Tau) * SweepWidth;

    private void OnAttemptStarted(int car)
    {
        attemptRunning = true;
        startYaw = VehicleManager.Instance?.ActivePlayer?.Transform.EulerAngles.Y ?? 0f;
    }

    /// <summary>After a crash the hint comes back for the retry.</summary>
    private void OnCrashed(int car, int? other)
    {
        attemptRunning = false;
        steered = false;
    }

    private void OnParked(int car, bool byPlayer)
    {
        if (byPlayer)
        {
            attemptRunning = false;
        }
    }

    private void OnLevelCompleted(int level)
    {
        attemptRunning = false;
        steered = true;
    }

    /// <summary>Builds the hint: the finger and trail above the middle of the screen, the caption under the title.</summary>
    public static SteeringHint Create(Component parent)
    {
        // The behaviour lives on an always-active holder: the hint itself is switched on and off.
        var holder = UiFactory.CreateRect(parent, "Steering Hint Holder", Vector2.Zero).Stretch();
        var root = UiFactory.CreateRect(holder, "Steering Hint", Vector2.Zero).Stretch();
        var sweep = UiFactory.CreateRect(root, "Sweep Area", new Vector2(700, 260));
        sweep.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(700, 260));
        var track = UiFactory.CreateImage(sweep, "Track", new Color(1f, 1f, 1f, 0.18f), ImageShape.RoundedRectangle, new Vector2(SweepWidth * 2f + 120f, 24));
        track.RectTransform.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(SweepWidth * 2f + 120f, 24));
        track.CornerRadius = 12f;
        track.RaycastTarget = false;
        var lane = UiFactory.CreateRect(sweep, "Sweep", new Vector2(0, 0));
        lane.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, Vector2.Zero);
        var hint = holder.GameObject.AddComponent<SteeringHint>();
        for (var i = 0; i < 4; i++)
        {
            var size = 70f - i * 12f;
            var dot = UiFactory.CreateImage(lane, "Trail", new Color(1f, 1f, 1f, 0.4f - i * 0.08f), ImageShape.Circle, new Vector2(size, size));
            dot.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            dot.RaycastTarget = false;
            hint.trail.Add(dot);
        }

        // See-through, so a car or prop that the sweep passes over still shows.
        var finger = UiFactory.CreateImage(lane, "Finger", new Color(1f, 1f, 1f, 0.45f), ImageShape.Circle, new Vector2(96, 96));
        finger.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96));
        finger.ShadowDistance = 6f;
        finger.RaycastTarget = false;
        // The caption sits in the top band under the title, where the camera keeps the lot clear.
        var caption = UiFactory.CreateLabel(root, "Caption", "Drag left or right to steer", 34f, new Vector2(700, 56));
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -116), new Vector2(700, 56));
        // On a landscape window the lot reaches the top: the caption goes under the title beside it.
        LandscapePlacement.Add(caption.RectTransform, new Vector2(0f, 1f), new Vector2(36, -250), new Vector2(560, 56));
        caption.Bold = true;
        caption.Color = Color.White;
        caption.RaycastTarget = false;
        hint.hint = root.GameObject;
        hint.finger = finger;
        return hint;
    }
}
