using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Settings;
using Tindral.StarSystem;
using Tindral.Strings;

namespace Tindral.UISystem;

/// <summary>Fills in the win card when it opens: how many tries and how long the level took and, with stars on, the stars collected.</summary>
public sealed class WinCardDetails : Behaviour
{
    public TryCounter? tries;
    public LevelClock? clock;
    public Label? triesLabel;
    public Label? timeLabel;
    public Label? starsLabel;

    public static string TriesText(StringTable table, int tries) =>
        tries == 1 ? table.Get("win.firstTry") : table.Format("win.tries", tries);

    /// <summary>Minutes and seconds, rounded down: "Time 0:42", "Time 12:05" (in English).</summary>
    public static string TimeText(StringTable table, float seconds)
    {
        var whole = (int)MathF.Max(0f, seconds);
        return table.Format("win.time", whole / 60, whole % 60);
    }

    public static string StarsText(StringTable table, int collected, int total) => table.Format("win.stars", collected, total);

    protected override void OnEnable()
    {
        if (triesLabel is not null)
        {
            triesLabel.Text = TriesText(GameText.Current.Table, tries?.Tries ?? 1);
        }

        if (timeLabel is not null)
        {
            timeLabel.Text = TimeText(GameText.Current.Table, clock?.Seconds ?? 0f);
        }

        if (starsLabel is null)
        {
            return;
        }

        var starsOn = GameSettings.Instance?.StarsEnableOptions.Options?.IsEnabled ?? false;
        var placed = StarManager.Instance?.PlacedCount ?? 0;
        starsLabel.GameObject.SetActive(starsOn && placed > 0);
        starsLabel.Text = StarsText(GameText.Current.Table, placed - (StarManager.Instance?.stars.Count ?? 0), placed);
    }
}
