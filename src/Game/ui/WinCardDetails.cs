/*
 * Writes the tries and stars texts each time the win card is enabled, reading TryCounter,
 * GameSettings and StarManager at that moment. Both text builders are static and depend only on
 * their arguments, and a missing label or source is skipped or given a default.
 */
using System.Globalization;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Settings;
using Tindral.StarSystem;

namespace Tindral.UISystem;

/// <summary>Fills in the win card when it opens: how many tries the level took and, with stars on, the stars collected.</summary>
public sealed class WinCardDetails : Behaviour
{
    public TryCounter? tries;
    public Label? triesLabel;
    public Label? starsLabel;

    public static string TriesText(int tries) =>
        tries == 1 ? "First try!" : string.Format(CultureInfo.InvariantCulture, "Tries: {0}", tries);

    public static string StarsText(int collected, int total) =>
        string.Format(CultureInfo.InvariantCulture, "★ {0} / {1}", collected, total);

    protected override void OnEnable()
    {
        if (triesLabel is not null)
        {
            // Without a counter the level counts as one try, which reads "First try!".
            triesLabel.Text = TriesText(tries?.Tries ?? 1);
        }

        if (starsLabel is null)
        {
            return;
        }

        var starsOn = GameSettings.Instance?.StarsEnableOptions.Options?.IsEnabled ?? false;
        var placed = StarManager.Instance?.PlacedCount ?? 0;
        // The label is hidden when the star option is off or missing, and also when the level has
        // no stars, so "0 / 0" is not shown.
        starsLabel.GameObject.SetActive(starsOn && placed > 0);
        // The manager's list holds the stars still left, so collected is placed minus remaining: 3
        // placed with 1 left gives "★ 2 / 3".
        starsLabel.Text = StarsText(placed - (StarManager.Instance?.stars.Count ?? 0), placed);
    }
}
