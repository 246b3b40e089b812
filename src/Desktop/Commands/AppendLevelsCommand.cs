/*
 * Turns a pick list into a new last chapter in three stages: check, write, prove. Run reads the
 * options, loads the campaign and the source databases, and lets CampaignAppend plan which source
 * level gets which new ID; bad input found on the way ends in a UsageException before a file is
 * written. Write then puts down the solution copies, the campaign and the chapter file, in that
 * order. Prove comes last and reads the campaign back from disk, so the exit code speaks for the
 * files as they now stand.
 */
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
    /// <summary>
    /// The position of each --from counts, because the N of an N:ID pick indexes them from 0. One
    /// token takes one file, so two databases need the option twice.
    /// </summary>
    private readonly Option<string[]> from = new("--from")
    {
        Description = "level database to take levels from (its solutions/ beside it); repeat it for several",
        HelpName = "FILE",
        AllowMultipleArgumentsPerToken = false,
    };

    private readonly Option<string?> pick = CliOptions.Text("--pick", "levels to take, in play order: ID, or N:ID for the Nth --from (from 0): 0:3,1:1,0:7", "PICKS");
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
        // Picks gives null only when the option is absent; an empty or malformed value throws
        // inside it with its own message.
        var picks = Picks(parsed.GetValue(pick)) ?? throw new UsageException("--pick is required: the levels to take");
        var scores = Numbers(parsed.GetValue(difficulty), "--difficulty") ?? [];
        // An empty list here means --difficulty was not given, which is allowed and leaves the
        // chapter without scores. Otherwise scores pair with picks by position, so two scores for
        // three picks are refused.
        if (scores.Count > 0 && scores.Count != picks.Count)
        {
            throw new UsageException($"--difficulty gives {scores.Count} scores for {picks.Count} levels");
        }

        var name = parsed.GetValue(chapter) ?? throw new UsageException("--chapter is required");
        var campaignFile = Path.GetFullPath(parsed.GetValue(levels)!);
        // The order of the options is kept, since sources and sourceFiles are both indexed by a
        // pick's source number: 1:7 means level 7 of sourceFiles[1].
        var sourceFiles = (parsed.GetValue(from) ?? []).Select(Path.GetFullPath).ToList();
        if (sourceFiles.Count == 0)
        {
            throw new UsageException("--from is required");
        }

        var campaign = Load(campaignFile);
        var sources = sourceFiles.Select(Load).ToList();
        var (moves, error) = CampaignAppend.Plan(campaign, sources, picks);
        if (error is not null)
        {
            throw new UsageException($"--pick: {error}");
        }

        var chaptersFile = ChapterBook.FileBeside(campaignFile);
        var (book, bookError) = ChapterBook.Load(chaptersFile);
        // A load error counts only when the file is there. A campaign without a chapter file goes
        // on with the book that Load returned.
        if (bookError is not null && File.Exists(chaptersFile))
        {
            throw new UsageException(bookError);
        }

        var copies = moves.Select(m => (From: LevelSolutions.FileBeside(sourceFiles[m.From.Source], m.From.Id), To: LevelSolutions.FileBeside(campaignFile, m.To))).ToList();
        // This has to come before Apply and Write, so that a missing proof or a taken name stops
        // the run with the disk unchanged.
        RefuseMissingOrTaken(copies);
        var campaignText = File.ReadAllText(campaignFile);
        // Taken before Apply, which grows the campaign in memory. Skip(before) then leaves just
        // the new levels: with 40 levels before and 3 moves, it passes over 40 and yields the last
        // 3.
        var before = campaign.LevelsCount;
        CampaignAppend.Apply(campaign, sources, moves);
        var text = CampaignAppend.AppendedText(campaignText, campaign, campaign.GetLevels.Skip(before));
        var added = new CampaignChapter(name, parsed.GetValue(idea)!, moves[0].To, moves.Count, scores);
        Write(text, campaignFile, copies, book.With(added), chaptersFile);
        streams.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"appended {moves.Count} levels as chapter \"{name}\": {string.Join(", ", moves.Select(m => $"{CampaignAppend.Name(m.From)} -> {m.To}"))}"));
        // A failed proof changes the exit code and nothing else; the files written above stay in
        // place.
        return Prove(campaignFile, moves, streams) ? ExitCodes.Success : ExitCodes.Failure;
    }

    private static ScriptableLevelDatabase Load(string path)
    {
        var loaded = Scenes.GameScenes.LoadDatabase(path);
        return loaded.Database ?? throw new UsageException(loaded.Error ?? $"{path}: cannot be loaded");
    }

    private static void RefuseMissingOrTaken(List<(string From, string To)> copies)
    {
        // When no pair matches, FirstOrDefault gives a tuple of two nulls, not null itself, so the
        // pattern tests the From inside it to tell a hit from no hit.
        if (copies.FirstOrDefault(c => !File.Exists(c.From)) is { From: { } missing })
        {
            throw new UsageException($"{missing}: no such solution; a level is appended only with its proof");
        }

        if (copies.FirstOrDefault(c => File.Exists(c.To)) is { To: { } taken })
        {
            throw new UsageException($"{taken} already exists; the campaign's solutions are never overwritten");
        }
    }

    private static void Write(string campaignText, string campaignFile, List<(string From, string To)> copies, ChapterBook book, string chaptersFile)
    {
        // The copies go first: with overwrite off, a target that appeared since the check throws
        // here, while the campaign and chapter files are still as they were.
        foreach (var (source, target) in copies)
        {
            File.Copy(source, target, overwrite: false);
        }

        AtomicFile.WriteAllText(campaignFile, campaignText);
        AtomicFile.WriteAllText(chaptersFile, book.ToText());
    }

    /// <summary>Replays every appended solution on the campaign as it was written, under its new ID.</summary>
    private static bool Prove(string campaignFile, IReadOnlyList<CampaignAppend.Move> moves, CliStreams streams)
    {
        // Loaded again from disk rather than reusing the campaign in memory, so that the written
        // text is what gets tested. If it does not load, each moved level is reported as failed.
        var written = Scenes.GameScenes.LoadDatabase(campaignFile).Database;
        var proven = true;
        // The loop goes on after a failure, so one run names each level whose solution did not
        // complete.
        foreach (var to in moves.Select(m => m.To))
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

    /// <summary>"3,1,7" (all from the first --from) or "0:3,1:1": a source index and a level ID each.</summary>
    private static List<CampaignAppend.Pick>? Picks(string? text)
    {
        if (text is null)
        {
            return null;
        }

        return text.Split(',', StringSplitOptions.TrimEntries).Select(item =>
        {
            // Turning the colon into a comma lets Numbers parse both forms: "7" gives [7], read as
            // source 0, and "1:7" gives [1, 7]. "1:2:3" gives three numbers and is refused below.
            var parts = Numbers(item.Replace(':', ','), "--pick")!;
            return parts.Count switch
            {
                1 => new CampaignAppend.Pick(0, parts[0]),
                2 => new CampaignAppend.Pick(parts[0], parts[1]),
                _ => throw new UsageException($"--pick: '{item}' is not ID or N:ID"),
            };
        }).ToList();
    }

    private static List<int>? Numbers(string? text, string option)
    {
        if (text is null)
        {
            return null;
        }

        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        // NumberStyles.None accepts digits only, with no sign, so -1 can't come from real input
        // and is free to mark a bad part. The empty middle part of "3,,7" fails the same way.
        var numbers = parts.Select(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1).ToList();
        return numbers.Any(n => n < 0) ? throw new UsageException($"{option} must be whole numbers separated by commas, got '{text}'") : numbers;
    }
}
