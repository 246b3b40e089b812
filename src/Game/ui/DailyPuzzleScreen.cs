using System.Globalization;
using System.Numerics;
using Tindral.Daily;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Session;
using Tindral.Settings;
using Tindral.Strings;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.UISystem;

/// <summary>
/// The daily puzzle's card, opened from the main menu: a ring turns while today's level is generated and proven on
/// a worker, then the level opens. The card shows the streak of days solved. While the daily puzzle is being played
/// the menu's button leads back to the campaign instead.
/// </summary>
public sealed class DailyPuzzleScreen : Behaviour
{
    // One turn of the ring's sweep, in seconds: calm enough not to read as an alarm.
    private const float SweepSeconds = 1.6f;

    public GameObject? card;
    public Image? sweep;
    public Label? status;
    public Label? streak;
    private float phase;

    private static GameSession? Session => GameSession.Current;

    /// <summary>Adds the menu's button and the (hidden) card; no button when the host gave no date.</summary>
    public static void AddTo(Transform menu, Component hud)
    {
        if (Session is not { Today: not null } session)
        {
            return;
        }

        var caption = GameText.CurrentTable.Get(session.Daily is null ? "daily.button" : "daily.campaign");
        // Top right, under the developer button: the left column holds Settings and Levels.
        var button = ScreenKit.CreateButton(menu, "Daily Button", caption, ScreenKit.Mint, new Vector2(1f, 1f), new Vector2(-36, -128), new Vector2(240, 84));
        // Wider when compact: "Campaign" in large text; the row under the title has the room.
        CompactLayout.Add(button.RectTransform, new Vector2(-36, -128), new Vector2(280, 84));
        var screen = BuildCard(hud);
        button.OnClick.AddSceneListener(screen.ButtonClicked);
        if (session.OpenDailyOnMenu)
        {
            session.OpenDailyOnMenu = false;
            screen.Open();
        }
    }

    public void ButtonClicked()
    {
        if (Session is { Daily: not null } session)
        {
            session.EndSideLevel();
            SceneLoader.LoadCurrentActiveScene();
            return;
        }

        Open();
    }

    /// <summary>Shows the card and starts today's search (once a session: the finished puzzle is kept).</summary>
    public void Open()
    {
        if (Session is not { Today: { } today } session)
        {
            return;
        }

        if (session.DailyMaker is not { } maker || maker.Day != today)
        {
            session.DailyMaker?.Dispose();
            maker = new DailyPuzzleMaker(today, Math.Clamp(Environment.ProcessorCount / 2, 1, 4));
            session.DailyMaker = maker;
        }

        maker.Start();
        var days = DailyResults.Load().StreakOn(today);
        if (streak is not null)
        {
            streak.Text = string.Create(CultureInfo.InvariantCulture, $"{today:yyyy-MM-dd}   ") + StreakText(GameText.CurrentTable, days);
        }

        card?.SetActive(true);
    }

    public void Close() => card?.SetActive(false);

    /// <summary>The streak line's words; one day has its own text so languages need no plural rules here.</summary>
    public static string StreakText(StringTable table, int days) =>
        days == 1 ? table.Get("daily.streakOne") : table.Format("daily.streak", days);

    protected override void Update()
    {
        if (card is not { ActiveSelf: true } || Session?.DailyMaker is not { } maker)
        {
            return;
        }

        phase = (phase + (Time.UnscaledDeltaTime / SweepSeconds)) % 1f;
        switch (maker.State)
        {
            case DailyPuzzleState.Ready:
                Close();
                Session.PlayDaily(maker.Puzzle!);
                SceneLoader.LoadCurrentActiveScene();
                break;
            case DailyPuzzleState.Failed:
                Show(1f, GameText.CurrentTable.Format("daily.failed", maker.FailureReason?.In(GameText.CurrentTable) ?? string.Empty));
                break;
            default:
                Show(phase, GameText.CurrentTable.Format("daily.proving", maker.CandidatesTried));
                break;
        }
    }

    private void Show(float fill, string text)
    {
        if (sweep is not null)
        {
            sweep.FillAmount = fill;
        }

        if (status is not null)
        {
            status.Text = text;
        }
    }

    /// <summary>The ring's track, its sweep (returned: it fills as the search turns) and the hole that makes a disc a ring.</summary>
    private static Image AddRing(Component card)
    {
        var ring = AddDisc(card, "Ring Track", new Color(0.88f, 0.9f, 0.94f), 320f);
        ring.RaycastTarget = false;
        var sweep = AddDisc(card, "Ring Sweep", ScreenKit.Sunny, 320f);
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        // The card's own colour over the middle turns the filled disc into a ring.
        AddDisc(card, "Ring Hole", ScreenKit.CardTint, 240f);
        return sweep;
    }

    private static Image AddDisc(Component card, string name, Color colour, float diameter)
    {
        var disc = UiFactory.CreateImage(card, name, colour, ImageShape.Circle, new Vector2(diameter, diameter));
        disc.RectTransform.Place(ScreenKit.Centre, new Vector2(0, 110), new Vector2(diameter, diameter));
        disc.RaycastTarget = false;
        CompactLayout.Add(disc.RectTransform, new Vector2(0, 150), new Vector2(diameter, diameter) * 0.8f);
        return disc;
    }

    private static DailyPuzzleScreen BuildCard(Component hud)
    {
        var root = ScreenKit.CreateScreen(hud, "Daily Puzzle");
        ScreenKit.CreateDim(root.Transform);
        var card = ScreenKit.CreateCard(root.Transform, "Daily Card", new Vector2(820, 900), 0f);
        ScreenKit.CreateHeader(card, GameText.CurrentTable.Get("daily.title"), ScreenKit.Mint, 560);
        var sweep = AddRing(card);
        // Compact, the ring is smaller and higher, so the status gets three lines and the streak two.
        var status = ScreenKit.CreateText(card, "Status", string.Empty, 44f, ScreenKit.Centre, new Vector2(0, -120), new Vector2(720, 140));
        status.Color = ScreenKit.Ink;
        CompactLayout.Add(status.RectTransform, new Vector2(0, -112), new Vector2(760, 156));
        var streak = ScreenKit.CreateText(card, "Streak", string.Empty, 40f, ScreenKit.Centre, new Vector2(0, -225), new Vector2(720, 60));
        streak.Color = ScreenKit.SoftInk;
        CompactLayout.Add(streak.RectTransform, new Vector2(0, -245), new Vector2(760, 100));
        var screen = root.AddComponent<DailyPuzzleScreen>();
        var back = ScreenKit.CreateButton(card, "Daily Back Button", string.Empty, ScreenKit.Coral, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(300, 100)).Say("common.back");
        CompactLayout.Add(back.RectTransform, new Vector2(0, 40), new Vector2(300, 100));
        back.OnClick.AddSceneListener(screen.Close);
        screen.card = root;
        screen.sweep = sweep;
        screen.status = status;
        screen.streak = streak;
        return screen;
    }
}
