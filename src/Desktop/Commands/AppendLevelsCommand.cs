using System.CommandLine;
using System.Globalization;
using Tindral.Authoring;
using Tindral.Desktop.Cli;
using Tindral.Engine.Hosting;
using Tindral.Engine.Storage;
using Tindral.Scriptables;

namespace Tindral.Desktop.Commands;

/// <summary>
/// `append-levels`: moves picked levels of a generated database onto the end of the campaign as one new chapter,
/// renumbered after the campaign's last level, with their solutions copied under the new IDs and replayed on the
/// campaign as written. The campaign's own levels and solutions are never touched.
/// </summary>
public sealed class AppendLevelsCommand : ICliCommand
{
    private readonly Option<string?> from = CliOptions.ExistingFile("--from", "level database to take levels from (its solutions/ beside it)");
    private readonly Option<string?> pick = CliOptions.Text("--pick", "IDs of the levels to take, in play order: 3,1,7", "IDS");
    private readonly Option<string?> chapter = CliOptions.Text("--chapter", "name of the chapter the levels make", "NAME");
    private readonly Option<string> idea = CliOptions.Text("--idea", "what the chapter brings in", "TEXT", string.Empty);
    private readonly Option<string?> difficulty = CliOptions.Text("--difficulty", "measured score of each picked level, in the same order", "SCORES");
    private readonly Option<string?> levels = CliOptions.LevelsFile();

    public AppendLevelsCommand()
    {
        Definition = new Command("append-levels", "Append picked generated levels to the campaign as a new chapter, with their solutions.")
        {
            from, pick, chapter, idea, difficulty, levels,
        };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        var picks = Numbers(parsed.GetValue(pick), "--pick") ?? throw new UsageException("--pick is required: the IDs of the levels to take");
        var scores = Numbers(parsed.GetValue(difficulty), "--difficulty") ?? [];
        if (scores.Count > 0 && scores.Count != picks.Count)
        {
            throw new UsageException($"--difficulty gives {scores.Count} scores for {picks.Count} levels");
        }

        var name = parsed.GetValue(chapter) ?? throw new UsageException("--chapter is required");
        var campaignFile = Path.GetFullPath(parsed.GetValue(levels)!);
        var sourceFile = Path.GetFullPath(parsed.GetValue(from) ?? throw new UsageException("--from is required"));
        var campaign = Load(campaignFile);
        var source = Load(sourceFile);
        var (moves, error) = CampaignAppend.Plan(campaign, source, picks);
        if (error is not null)
        {
            throw new UsageException($"--pick: {error}");
        }

        var chaptersFile = ChapterBook.FileBeside(campaignFile);
        var (book, bookError) = ChapterBook.Load(chaptersFile);
        if (bookError is not null && File.Exists(chaptersFile))
        {
            throw new UsageException(bookError);
        }

        var copies = moves.Select(m => (From: LevelSolutions.FileBeside(sourceFile, m.From), To: LevelSolutions.FileBeside(campaignFile, m.To))).ToList();
        RefuseMissingOrTaken(copies);
        CampaignAppend.Apply(campaign, source, moves);
        var added = new CampaignChapter(name, parsed.GetValue(idea)!, moves[0].To, moves.Count, scores);
        Write(campaign, campaignFile, copies, book.With(added), chaptersFile);
        streams.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"appended {moves.Count} levels as chapter \"{name}\": {string.Join(", ", moves.Select(m => $"{m.From} -> {m.To}"))}"));
        return Prove(campaignFile, moves, streams) ? ExitCodes.Success : ExitCodes.Failure;
    }

    private static ScriptableLevelDatabase Load(string path)
    {
        var loaded = Scenes.GameScenes.LoadDatabase(path);
        return loaded.Database ?? throw new UsageException(loaded.Error ?? $"{path}: cannot be loaded");
    }

    private static void RefuseMissingOrTaken(List<(string From, string To)> copies)
    {
        if (copies.FirstOrDefault(c => !File.Exists(c.From)) is { From: { } missing })
        {
            throw new UsageException($"{missing}: no such solution; a level is appended only with its proof");
        }

        if (copies.FirstOrDefault(c => File.Exists(c.To)) is { To: { } taken })
        {
            throw new UsageException($"{taken} already exists; the campaign's solutions are never overwritten");
        }
    }

    private static void Write(ScriptableLevelDatabase campaign, string campaignFile, List<(string From, string To)> copies, ChapterBook book, string chaptersFile)
    {
        foreach (var (source, target) in copies)
        {
            File.Copy(source, target, overwrite: false);
        }

        if (LevelDatabaseWriter.Save(campaign, campaignFile) is { } error)
        {
            throw new UsageException(error);
        }

        AtomicFile.WriteAllText(chaptersFile, book.ToText());
    }

    /// <summary>Replays every appended solution on the campaign as it was written, under its new ID.</summary>
    private static bool Prove(string campaignFile, IReadOnlyList<(int From, int To)> moves, CliStreams streams)
    {
        var written = Scenes.GameScenes.LoadDatabase(campaignFile).Database;
        var proven = true;
        foreach (var (_, to) in moves)
        {
            var solution = LevelSolutions.FileBeside(campaignFile, to);
            if (written is null || !SolutionReplay.Judge(written, to, InputScript.Load(solution)).Completed)
            {
                streams.Error.WriteLine($"level {to}: its solution did not complete on the campaign ({solution})");
                proven = false;
            }
        }

        return proven;
    }

    private static List<int>? Numbers(string? text, string option)
    {
        if (text is null)
        {
            return null;
        }

        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        var numbers = parts.Select(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1).ToList();
        return numbers.Any(n => n < 0) ? throw new UsageException($"{option} must be whole numbers separated by commas, got '{text}'") : numbers;
    }
}
