using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// Moves picked levels of other databases (a generator's runs) onto the end of the campaign, in the order picked,
/// renumbered to follow the campaign's last level. The campaign's own levels stay as they are.
/// </summary>
public static class CampaignAppend
{
    /// <summary>A level to take: the <paramref name="Source"/>th database's level <paramref name="Id"/>.</summary>
    public readonly record struct Pick(int Source, int Id);

    /// <summary>A picked level and the ID it gets in the campaign.</summary>
    public readonly record struct Move(Pick From, int To);

    /// <summary>Where each pick goes, or the reason the picks cannot be taken.</summary>
    public static (IReadOnlyList<Move> Moves, string? Error) Plan(ScriptableLevelDatabase campaign, IReadOnlyList<ScriptableLevelDatabase> sources, IReadOnlyList<Pick> picks)
    {
        if (picks.Count == 0)
        {
            return ([], "nothing is picked");
        }

        var missing = picks.Where(p => p.Source < 0 || p.Source >= sources.Count || !sources[p.Source].GetLevels.Any(l => l.ID == p.Id)).ToList();
        if (missing.Count > 0)
        {
            return ([], $"there is no level {string.Join(", ", missing.Select(Name))}");
        }

        var twice = picks.GroupBy(p => p).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (twice.Count > 0)
        {
            return ([], $"level {string.Join(", ", twice.Select(Name))} is picked more than once");
        }

        var next = campaign.LevelsCount;
        return (picks.Select((pick, i) => new Move(pick, next + i)).ToList(), null);
    }

    /// <summary>Adds the planned levels to the campaign's list, each under its new ID.</summary>
    public static void Apply(ScriptableLevelDatabase campaign, IReadOnlyList<ScriptableLevelDatabase> sources, IReadOnlyList<Move> moves)
    {
        foreach (var move in moves)
        {
            var level = sources[move.From.Source].GetLevel(move.From.Id, getNewData: false);
            level.ID = move.To;
            campaign.levels.Add(level);
        }
    }

    public static string Name(Pick pick) => string.Create(CultureInfo.InvariantCulture, $"{pick.Source}:{pick.Id}");

    /// <summary>
    /// The campaign file's text with the given levels added to its list. The levels already there keep their text
    /// exactly as it was (numbers as written, members the game does not know), so the change is only the added lines.
    /// </summary>
    public static string AppendedText(string campaignText, ScriptableLevelDatabase campaign, IEnumerable<LevelData> added)
    {
        var addedOnly = new ScriptableLevelDatabase
        {
            defaultPlacePrefab = campaign.defaultPlacePrefab,
            pavementParents = campaign.pavementParents,
            levels = added.ToList(),
        };
        var newLevels = JsonNode.Parse(LevelDatabaseWriter.ToText(addedOnly))!["levels"]!.AsArray();
        var document = JsonNode.Parse(campaignText) ?? throw new JsonException("the campaign file is empty");
        var list = document["levels"]!.AsArray();
        foreach (var level in newLevels)
        {
            list.Add(level!.DeepClone());
        }

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, IndentSize = 1 }))
        {
            document.WriteTo(writer);
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
