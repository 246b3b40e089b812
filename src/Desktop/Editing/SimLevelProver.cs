/*
 * Replays a solution by writing it and the database to a scratch folder, running the sim command
 * in this process and searching the events it prints. Replay returns null when the level is proven
 * and otherwise a short reason. The scratch folder is deleted however the replay ends.
 */
using System.Globalization;
using Tindral.Authoring;
using Tindral.Desktop.Commands;

namespace Tindral.Desktop.Editing;

/// <summary>Proves a level the way CI does: the database and the solution as files, replayed by the sim command.</summary>
public sealed class SimLevelProver : ILevelProver
{
    public string? Replay(string databaseText, int levelId, string solution)
    {
        var scratch = Directory.CreateTempSubdirectory("tindral-editor-proof-").FullName;
        try
        {
            Directory.CreateDirectory(scratch);
            var levels = Path.Combine(scratch, "levels.json");
            var input = Path.Combine(scratch, "solution.jsonl");
            File.WriteAllText(levels, databaseText);
            File.WriteAllText(input, solution);
            var events = new StringWriter();
            var errors = new StringWriter();
            // The data folder sits inside the scratch folder, so the replay does not use the
            // player's own data and its files go away with the rest.
            string[] args = ["sim", "--levels", levels, "--level", levelId.ToString(CultureInfo.InvariantCulture), "--input", input, "--data-dir", Path.Combine(scratch, "data"), "--until", "complete"];
            GameCommands.Create().Run(args, events, errors);
            var text = events.ToString();
            // The order decides the answer: a complete event wins even if errors were printed,
            // then error text, then a crash event. The match is on exact text, so a space after
            // the colon in the event output would make every proof fail.
            return text.Contains("\"event\":\"complete\"", StringComparison.Ordinal) ? null
                : errors.ToString().Trim() is { Length: > 0 } error ? $"the replay failed: {error}"
                : text.Contains("\"event\":\"crash\"", StringComparison.Ordinal) ? "its solution crashes"
                : "its solution does not complete it";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"the replay could not run: {ex.Message}";
        }
        finally
        {
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A scratch folder left in the temporary folder does no harm.
            }
        }
    }
}
