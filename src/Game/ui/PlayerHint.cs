using System.Numerics;
using Tindral.Authoring;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Engine.Storage;
using Tindral.Engine.UI;
using Tindral.LevelSystem;
using Tindral.Scriptables;
using Tindral.Strings;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.UISystem;

/// <summary>
/// Helps a player stuck on a car: after <see cref="CrashesBeforeHint"/> crashes in a row with the same car a
/// "Hint" button appears; pressing it works out a way in the background and, once it is ready, lays it on the
/// ground as a faint ghost line for one attempt. Nothing of the work runs on the frame: the game only polls it.
/// </summary>
public sealed class PlayerHint : Behaviour
{
    public const int CrashesBeforeHint = 3;
    public const string NotFoundKey = "hint.notFound";

    // Just above the ground and the slot paint, under the cars.
    private const float GhostHeight = 0.03f;
    private const float GhostWidth = 0.55f;
    private const int GhostPointStep = 2;

    public Button? button;
    public Label? notFoundLabel;
    public ScriptableLevelDatabase? database;

    /// <summary>Where the levels' proven solution scripts are (level-ID.jsonl); null when there are none.</summary>
    public string? solutionsFolder;

    /// <summary>Works out a hint off the game's thread.</summary>
    public Func<HintRequest, CancellationToken, HintRoute> planner =
        (request, cancel) => HintPlanner.Plan(request, HintPlanner.DefaultOptions, cancel);

    private readonly Dictionary<int, HintRoute> planned = new();
    private readonly CancellationTokenSource cancel = new();
    private int? crashedCar;
    private int crashesInARow;
    private int? hintedCar;
    private Task<HintRoute>? pending;
    private int pendingCar;
    private GameObject? ghost;

    /// <summary>The background work for the last press, while it runs.</summary>
    public Task<HintRoute>? Pending => pending;

    public bool IsButtonShown => button is { GameObject.ActiveInHierarchy: true };

    public bool IsNotFoundShown => notFoundLabel is { GameObject.ActiveInHierarchy: true };

    /// <summary>The ghost line's points on the ground while it is shown; empty otherwise.</summary>
    public IReadOnlyList<Vector3> GhostPoints =>
        ghost?.GetComponent<LineRenderer>() is { } line ? line.GetWorldPositions() : Array.Empty<Vector3>();

    protected override void Awake()
    {
        GameEvents.Crashed += OnCrashed;
        GameEvents.Parked += OnParked;
        GameEvents.HandedOver += OnHandedOver;
    }

    protected override void OnDestroy()
    {
        GameEvents.Crashed -= OnCrashed;
        GameEvents.Parked -= OnParked;
        GameEvents.HandedOver -= OnHandedOver;
        cancel.Cancel();
        HideGhost();
    }

    protected override void Update()
    {
        TakeFinishedWork();
        var car = ActiveCar;
        if (hintedCar is { } hinted && car is { } active && hinted != active)
        {
            // Control passed to another car without a word (a restart, for one): the hint was for the old one.
            hintedCar = null;
            HideGhost();
        }

        if (hintedCar is { } wanted && ghost is null && planned.TryGetValue(wanted, out var route) && route.Found)
        {
            ShowGhost(route);
        }

        var failed = car is { } c && planned.TryGetValue(c, out var known) && !known.Found;
        button?.GameObject.SetActive(car is not null && car == crashedCar && crashesInARow >= CrashesBeforeHint && hintedCar is null && !failed);
        notFoundLabel?.GameObject.SetActive(failed && car == crashedCar && crashesInARow >= CrashesBeforeHint);
    }

    /// <summary>Asks for a hint for the active car; one piece of work per car, reused on later presses.</summary>
    public void Press()
    {
        if (ActiveCar is not { } car || hintedCar is not null)
        {
            return;
        }

        hintedCar = car;
        if (planned.ContainsKey(car) || (pending is not null && pendingCar == car) || database is null || CurrentLevelId() is not { } level)
        {
            return;
        }

        // The text is taken here, on the game's thread; the work reads only its own copy. The whole database,
        // as the loader checks a database whole: a level cut out on its own breaks the rule on level IDs.
        var request = new HintRequest(JsonUtility.ToJson(database), level, car, SolutionFileOf(level));
        var plan = planner;
        var token = cancel.Token;
        pendingCar = car;
        pending = Task.Run(() => plan(request, token), token);
    }

    private string? SolutionFileOf(int level) =>
        solutionsFolder is null ? null : LevelSolutions.FileIn(solutionsFolder, level);

    private static int? ActiveCar => VehicleManager.Instance?.ActivePlayer?.GetID;

    private int? CurrentLevelId()
    {
        if (LevelManager.Instance?.Data is not { } progress || database is null)
        {
            return null;
        }

        var id = progress.CurrentLevelID;
        return database.GetLevels.Any(l => l.ID == id) ? id : null;
    }

    private void TakeFinishedWork()
    {
        if (pending is not { IsCompleted: true } done)
        {
            return;
        }

        planned[pendingCar] = done.IsCompletedSuccessfully
            ? done.Result
            : HintRoute.NotFound(pendingCar, done.Exception?.GetBaseException().Message ?? "the hint was cancelled");
        if (!planned[pendingCar].Found)
        {
            Log.Info($"No hint for car {pendingCar}: {planned[pendingCar].Problem}");
        }

        pending = null;
    }

    private void OnCrashed(int car, int? other)
    {
        var active = ActiveCar ?? car;
        crashesInARow = active == crashedCar ? crashesInARow + 1 : 1;
        crashedCar = active;
        EndHintedAttempt();
    }

    private void OnParked(int car, bool byPlayer)
    {
        if (byPlayer)
        {
            ForgetCrashes();
        }
    }

    private void OnHandedOver(int from, int to) => ForgetCrashes();

    /// <summary>The car parked or control passed on: its count and its hint are done with.</summary>
    private void ForgetCrashes()
    {
        crashedCar = null;
        crashesInARow = 0;
        hintedCar = null;
        HideGhost();
    }

    /// <summary>The ghost belongs to the attempt it was shown in; an attempt that ends before it is ready keeps the request.</summary>
    private void EndHintedAttempt()
    {
        if (ghost is not null)
        {
            hintedCar = null;
            HideGhost();
        }
    }

    private void ShowGhost(HintRoute route)
    {
        ghost = new GameObject("Hint Ghost Line");
        var line = ghost.AddComponent<LineRenderer>();
        line.StartWidth = GhostWidth;
        line.EndWidth = GhostWidth;
        line.StartColor = new Color(1f, 1f, 1f, 0.4f);
        line.EndColor = new Color(1f, 1f, 1f, 0.25f);
        line.SetPositions(GroundPoints(route.Points));
    }

    private static List<Vector3> GroundPoints(IReadOnlyList<Vector2> trail)
    {
        var points = new List<Vector3>();
        for (var i = 0; i < trail.Count; i += GhostPointStep)
        {
            points.Add(new Vector3(trail[i].X, GhostHeight, trail[i].Y));
        }

        var last = trail[^1];
        points.Add(new Vector3(last.X, GhostHeight, last.Y));
        return points;
    }

    private void HideGhost()
    {
        if (ghost is not null)
        {
            Destroy(ghost);
            ghost = null;
        }
    }

    /// <summary>
    /// Builds the button and the quiet "not found" note at the bottom right of <paramref name="parent"/>, in the
    /// band kept free of the lot. The behaviour itself sits on an object of its own that is always active, so it
    /// hears every crash even while the menu it draws on is hidden.
    /// </summary>
    public static PlayerHint Create(Component parent, ScriptableLevelDatabase? database, string? solutionsFolder)
    {
        var holder = UiFactory.CreateRect(parent, "Player Hint", Vector2.Zero).Stretch();
        var bottomRight = new Vector2(1f, 0f);
        var press = ScreenKit.CreateButton(holder, "Hint Button", string.Empty, ScreenKit.Sunny, bottomRight, new Vector2(-40, 40), new Vector2(300, 110)).Say("hint.button");
        ScreenKit.CaptionOf(press).FontSize = 52f;
        ScreenKit.CaptionOf(press).Bold = true;
        press.GameObject.SetActive(false);
        var note = ScreenKit.CreateText(holder, "Hint Not Found", string.Empty, 36f, bottomRight, new Vector2(-40, 40), new Vector2(360, 110)).Say(NotFoundKey);
        note.Color = new Color(1f, 1f, 1f, 0.8f);
        note.Alignment = TextAnchor.MiddleRight;
        note.RaycastTarget = false;
        note.GameObject.SetActive(false);
        var hint = new GameObject("Player Hint").AddComponent<PlayerHint>();
        hint.button = press;
        hint.notFoundLabel = note;
        hint.database = database;
        hint.solutionsFolder = solutionsFolder;
        press.OnClick.AddSceneListener(hint.Press);
        return hint;
    }
}
