using System.Globalization;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Settings;
using Tindral.StarSystem;

namespace Tindral.UISystem;

/// <summary>Fills in the win card when it opens: how many tries and how long the level took and, with stars on, the stars collected.</summary>
public sealed class WinCardDetails : Behaviour
{
    public TryCounter? tries;
    public LevelClock? clock;
    public Label? triesLabel;
    public Label? timeLabel;
    public Label? starsLabel;

    public static string TriesText(int tries) =>
        tries == 1 ? "First try!" : string.Format(CultureInfo.InvariantCulture, "Tries: {0}", tries);

    /// <summary>Minutes and seconds, rounded down: "Time 0:42", "Time 12:05".</summary>
    public static string TimeText(float seconds)
    {
        var whole = (int)MathF.Max(0f, seconds);
        return string.Format(CultureInfo.InvariantCulture, "Time {0}:{1:00}", whole / 60, whole % 60);
    }

    public static string StarsText(int collected, int total) =>
        string.Format(CultureInfo.InvariantCulture, "★ {0} / {1}", collected, total);

    protected override void OnEnable()
    {
        if (triesLabel is not null)
        {
            triesLabel.Text = TriesText(tries?.Tries ?? 1);
        }

        if (timeLabel is not null)
        {
            timeLabel.Text = TimeText(clock?.Seconds ?? 0f);
        }

        if (starsLabel is null)
        {
            return;
        }

        var starsOn = GameSettings.Instance?.StarsEnableOptions.Options?.IsEnabled ?? false;
        var placed = StarManager.Instance?.PlacedCount ?? 0;
        starsLabel.GameObject.SetActive(starsOn && placed > 0);
        starsLabel.Text = StarsText(placed - (StarManager.Instance?.stars.Count ?? 0), placed);
    }
}
