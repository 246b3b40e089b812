using System.Globalization;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// Moves picked levels of one database (a generator's output) onto the end of another (the campaign), in the
/// order picked, renumbered to follow the campaign's last level. The campaign's own levels stay as they are.
/// </summary>
public static class CampaignAppend
{
    /// <summary>The pairs of (ID in the source, ID in the campaign) for the picks, or the reason they cannot be taken.</summary>
    public static (IReadOnlyList<(int From, int To)> Moves, string? Error) Plan(ScriptableLevelDatabase campaign, ScriptableLevelDatabase source, IReadOnlyList<int> picks)
    {
        var missing = picks.Where(p => !source.GetLevels.Any(l => l.ID == p)).ToList();
        if (missing.Count > 0)
        {
            return ([], $"the source has no level {string.Join(", ", missing.Select(m => m.ToString(CultureInfo.InvariantCulture)))}");
        }

        var twice = picks.GroupBy(p => p).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (twice.Count > 0)
        {
            return ([], $"level {string.Join(", ", twice.Select(t => t.ToString(CultureInfo.InvariantCulture)))} is picked more than once");
        }

        var next = campaign.LevelsCount;
        return (picks.Select((from, i) => (from, next + i)).ToList(), null);
    }

    /// <summary>Adds the planned levels to the campaign's list, each under its new ID.</summary>
    public static void Apply(ScriptableLevelDatabase campaign, ScriptableLevelDatabase source, IReadOnlyList<(int From, int To)> moves)
    {
        foreach (var (from, to) in moves)
        {
            var level = source.GetLevel(from, getNewData: false);
            level.ID = to;
            campaign.levels.Add(level);
        }
    }
}
