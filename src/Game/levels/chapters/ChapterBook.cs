using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tindral.Engine.Storage;

namespace Tindral.Scriptables;

/// <summary>
/// The campaign's chapters, kept in <c>chapters.json</c> beside the level database. A missing or unreadable
/// file gives no chapters and a reason, never a crash: the levels still play in ID order without them.
/// </summary>
public sealed class ChapterBook
{
    public const string FileName = "chapters.json";

    public const int FewestLevels = 10;
    public const int MostLevels = 12;

    public ChapterBook(IReadOnlyList<CampaignChapter> chapters) => Chapters = chapters;

    public IReadOnlyList<CampaignChapter> Chapters { get; }

    public static string FileBeside(string levelsFile) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(levelsFile)) ?? ".", FileName);

    /// <summary>The chapter a level belongs to, or null for a level no chapter holds.</summary>
    public CampaignChapter? ChapterOf(int levelId) => Chapters.FirstOrDefault(c => c.Holds(levelId));

    public static (ChapterBook Book, string? Error) Load(string path)
    {
        if (!File.Exists(path))
        {
            return (new ChapterBook([]), $"{path}: no chapters file");
        }

        try
        {
            return Parse(SafeFileReader.ReadAllText(path, SafeFileReader.ContentCap), path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (new ChapterBook([]), $"{path}: cannot read the chapters ({ex.Message})");
        }
    }

    public static (ChapterBook Book, string? Error) Parse(string text, string sourceName)
    {
        try
        {
            var chapters = JsonNode.Parse(text)?["chapters"]?.AsArray().Select(ReadChapter).ToList();
            return chapters is null ? (new ChapterBook([]), $"{sourceName}: no \"chapters\" list") : (new ChapterBook(chapters), null);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            return (new ChapterBook([]), $"{sourceName}: {ex.Message}");
        }
    }

    /// <summary>A book that ends with one more chapter.</summary>
    public ChapterBook With(CampaignChapter chapter) => new([.. Chapters, chapter]);

    public string ToText()
    {
        var list = new JsonArray();
        foreach (var c in Chapters)
        {
            var node = new JsonObject { ["name"] = c.Name, ["idea"] = c.Idea, ["first"] = c.First, ["count"] = c.Count };
            if (c.Difficulty.Count > 0)
            {
                node["difficulty"] = new JsonArray([.. c.Difficulty.Select(d => (JsonNode)d)]);
            }

            list.Add((JsonNode)node);
        }

        return new JsonObject { ["chapters"] = list }.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    /// <summary>
    /// What is wrong with the book for a campaign of <paramref name="levelCount"/> levels: the chapters must
    /// follow each other without gaps from level 0 to the last level, each of
    /// <see cref="FewestLevels"/>..<see cref="MostLevels"/> levels, and a measured chapter must get harder.
    /// </summary>
    public IReadOnlyList<string> Problems(int levelCount)
    {
        var problems = new List<string>();
        var next = 0;
        foreach (var c in Chapters)
        {
            if (c.First != next)
            {
                problems.Add(Line($"chapter \"{c.Name}\" starts at level {c.First}, not {next}"));
            }

            if (c.Count is < FewestLevels or > MostLevels)
            {
                problems.Add(Line($"chapter \"{c.Name}\" has {c.Count} levels, not {FewestLevels} to {MostLevels}"));
            }

            if (c.Difficulty.Count > 0 && c.Difficulty.Count != c.Count)
            {
                problems.Add(Line($"chapter \"{c.Name}\" measures {c.Difficulty.Count} of its {c.Count} levels"));
            }

            if (c.Difficulty.Zip(c.Difficulty.Skip(1)).Any(p => p.Second < p.First))
            {
                problems.Add(Line($"chapter \"{c.Name}\" does not get harder level by level ({string.Join(", ", c.Difficulty)})"));
            }

            next = c.First + c.Count;
        }

        if (next != levelCount)
        {
            problems.Add(Line($"the chapters end at level {next - 1}, the campaign at level {levelCount - 1}"));
        }

        return problems;
    }

    private static CampaignChapter ReadChapter(JsonNode? node)
    {
        var c = node ?? throw new FormatException("a chapter is null");
        var difficulty = c["difficulty"]?.AsArray().Select(d => d?.GetValue<int>() ?? throw new FormatException("a difficulty is null")).ToList() ?? [];
        return new CampaignChapter(
            c["name"]?.GetValue<string>() ?? throw new FormatException("a chapter has no name"),
            c["idea"]?.GetValue<string>() ?? string.Empty,
            c["first"]?.GetValue<int>() ?? throw new FormatException("a chapter has no first level"),
            c["count"]?.GetValue<int>() ?? throw new FormatException("a chapter has no count"),
            difficulty);
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
