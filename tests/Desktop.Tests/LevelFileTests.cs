/*
 * Takes a level and its proving drive out to a file and back in, by the editor's keys, by a
 * dropped file, by a direct call to the importer and by the command line. The successful paths
 * compare the level's record text and its drive with what was exported. The refusals compare the
 * whole database before and after, since a rejected file must leave nothing behind. Levels are
 * counted from zero, so the count before an import is also the index of the level it adds.
 */
using System.Text.Json.Nodes;
using Tindral.Authoring;
using Tindral.Desktop.Tests.Support;
using Tindral.Engine.Services;
using Tindral.LevelSystem.Sharing;
using Tindral.Tests.Support;
using EditorRig = Tindral.Desktop.Tests.EditorTests.EditorRig;

namespace Tindral.Desktop.Tests;

/// <summary>One level with its drive as a file: exported from the editor, imported into it as a new last level.</summary>
public sealed class LevelFileTests
{
    private static string Solution(int levelId) => File.ReadAllText(ShippedLevels.Solution(levelId));

    private static SharedLevelPayload Shipped(int levelId) => LevelShare.From(ShippedLevels.Database(), levelId, Solution(levelId))!;

    /// <summary>The shipped database with a name and an author on level 1, as a designer's tools may write them.</summary>
    private static string NamedLevels()
    {
        // Levels are picked by their position in the array, so index 1 is the second entry, the
        // same one the tests open and export as level 1.
        var root = JsonNode.Parse(File.ReadAllText(ShippedLevels.Path))!.AsObject();
        root["levels"]![1]!["Name"] = "Hairpin";
        root["levels"]![1]!["Author"] = "a designer";
        return root.ToJsonString();
    }

    [Fact]
    public void An_exported_level_comes_back_as_a_new_last_level_with_its_name_author_and_drive()
    {
        using var rig = new EditorRig(levelsText: NamedLevels());
        var document = rig.Editor.Document;
        document.OpenLevel(1);
        // Taken before any export, this text is the yardstick for both imported copies.
        var record = LevelDocument.RecordText(document.Level);
        rig.Editor.Proofs[1].Proven(record, Solution(1)); // as a completed drive leaves it
        var count = document.Database.levels.Count;

        // Exporting twice without a change in between shows that a taken name is stepped past:
        // level-1 first, then level-1-2 with equal content.
        rig.Keys("control", "e").Keys("control", "e").Play();

        var first = Path.Combine(rig.Folder, "level-1" + LevelFileExport.Extension);
        var second = Path.Combine(rig.Folder, "level-1-2" + LevelFileExport.Extension);
        Assert.Equal($"level 1 exported to {second}", rig.Editor.Status); // the second export takes a fresh name
        Assert.Equal(File.ReadAllText(first), File.ReadAllText(second));
        Assert.Equal(count, document.Database.levels.Count);

        // The clipboard carries the file's path, not its content.
        PlatformServices.Clipboard.SetText(first);
        rig.Keys("control", "i").Play();

        Assert.Equal($"imported as level {count}: its drive is checked on it next", rig.Editor.Status);
        Assert.Equal((count + 1, count), (document.Database.levels.Count, document.LevelIndex));
        Assert.Equal(record, LevelDocument.RecordText(document.Level));
        Assert.Contains("\"Author\":\"a designer\"", record, StringComparison.Ordinal);
        Assert.Contains("\"Name\":\"Hairpin\"", record, StringComparison.Ordinal);
        Assert.Equal(Solution(1), document.Proofs[count].Solution);

        // Dropped on the window, the second file comes in the same way.
        PlatformServices.FileDrops.Add(second);
        // A drop is only queued, so the editor has to run some frames before the level appears.
        rig.Wait(rig.Frame + 2).Play();
        Assert.Equal((count + 2, record), (document.Database.levels.Count, LevelDocument.RecordText(document.Level)));

        // Each import is one undo step, so two undos take away both added levels.
        document.Undo();
        document.Undo();
        Assert.Equal(count, document.Database.levels.Count);
    }

    /// <summary>
    /// Pairs a file's content with a fragment of the refusal it must cause. The words "missing",
    /// "folder" and "huge" are not content: the test turns them into states of the file on disk.
    /// </summary>
    public static TheoryData<string, string> RefusedFiles()
    {
        var good = ShareCode.Encode(Shipped(0));
        var two = JsonNode.Parse(Shipped(0).DatabaseText)!;
        // A JsonNode can have only one parent, so the level is cloned before it is added to the
        // array again. The new ID keeps the two levels distinct, leaving their number as the
        // reason for refusal.
        var copy = two["levels"]![0]!.DeepClone();
        copy["ID"] = 1;
        two["levels"]!.AsArray().Add(copy);
        var crowded = JsonNode.Parse(Shipped(0).DatabaseText)!;
        var cars = crowded["levels"]![0]!["VehicleSpawnPoints"]!.AsArray();
        // Stops at exactly 1000 cars, the number the expected message quotes.
        while (cars.Count < 1000)
        {
            cars.Add(cars[0]!.DeepClone());
        }

        // The rows go from files that cannot be read, through text that does not decode, to codes
        // that unpack into an unacceptable level or drive. The damaged row swaps the last six
        // characters of a good code, so its length and beginning stay right.
        return new TheoryData<string, string>
        {
            { "missing", "cannot be read (no such file)" },
            { "folder", "cannot be read (a folder, not a file)" },
            { "huge", "cannot be read (larger than 4 MB)" },
            { LevelFileExport.Heading + "\nhello", "this is not a share code" },
            { LevelFileExport.FileText(good[..^6] + "AAAAAA"), "damaged" },
            { ShareCode.Encode(new SharedLevelPayload(two.ToJsonString(), Solution(0))), "the file holds 2 levels, not one" },
            { ShareCode.Encode(new SharedLevelPayload(crowded.ToJsonString(), Solution(0))), "1000 cars; a lot holds at most 40" },
            { ShareCode.Encode(new SharedLevelPayload("{\"levels\":[{\"ID\":0,\"Props\":7}]}", Solution(0))), "the imported level" },
            { ShareCode.Encode(Shipped(0) with { Solution = "{\"frame\":3,\"touch\":\"sideways\"}" }), "drive is damaged" },
        };
    }

    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void A_broken_or_hostile_file_is_refused_in_one_line_and_changes_nothing(string content, string reason)
    {
        using var rig = new EditorRig();
        var document = rig.Editor.Document;
        var file = Path.Combine(rig.Folder, "level" + LevelFileExport.Extension);
        switch (content)
        {
            case "missing":
                break;
            case "folder":
                Directory.CreateDirectory(file);
                break;
            case "huge":
                // The body alone has as many one-byte characters as the limit has bytes, before
                // FileText adds anything round it.
                File.WriteAllText(file, LevelFileExport.FileText(new string('A', SharedLevelImport.MaxFileBytes)));
                break;
            default:
                File.WriteAllText(file, content);
                break;
        }

        var before = document.DatabaseText();

        var line = LevelFileImport.FromClipboard(document, file);

        Assert.StartsWith("nothing imported: ", line, StringComparison.Ordinal);
        // The line is passed as the assertion's message, so a failure shows the refusal that came
        // instead.
        Assert.True(line.Contains(reason, StringComparison.Ordinal), line);
        Assert.DoesNotContain('\n', line);
        Assert.Equal(before, document.DatabaseText());
        // Equal text alone could hide an edit that was made and reverted; having nothing to undo
        // shows no step was recorded.
        Assert.False(document.CanUndo);
    }

    [Fact]
    public void The_command_line_exports_a_level_file_and_imports_it_as_a_proven_last_level()
    {
        var folder = TestFolders.Create();
        try
        {
            var levels = Path.Combine(folder, "levels.json");
            File.WriteAllText(levels, NamedLevels());
            // The drive goes into the solutions folder beside the levels file, under the name for
            // level 1, because the export packs it with the level.
            var solutions = Directory.CreateDirectory(LevelSolutions.FolderBeside(levels)).FullName;
            File.Copy(ShippedLevels.Solution(1), Path.Combine(solutions, LevelSolutions.FileName(1)));
            var file = Path.Combine(folder, "hairpin" + LevelFileExport.Extension);
            // The wanted file name is already taken by other text, so the export must leave it
            // alone and write hairpin-2 instead.
            File.WriteAllText(file, "a file of the designer's");

            var export = CommandRun.Of("export", "--level", "1", "--levels", levels, "--file", file);
            Assert.True(export.Code == 0, export.Error);
            // The command prints the path it wrote, which is then handed to the import.
            var written = export.Output.Trim();
            Assert.Equal(Path.Combine(folder, "hairpin-2" + LevelFileExport.Extension), written);
            Assert.Equal("a file of the designer's", File.ReadAllText(file));

            var count = ShippedLevels.Database().levels.Count;
            var import = CommandRun.Of("import-level", written, "--levels", levels);
            Assert.True(import.Code == 0, import.Error);

            // The database is loaded again from disk, so the comparison covers what the import
            // saved. The new level sits at index count, and its drive is looked up under that same
            // number.
            var database = Scriptables.LevelDatabaseLoader.Load(levels).Database!;
            Assert.Equal(count + 1, database.levels.Count);
            Assert.Equal(LevelDocument.RecordText(database.levels[1]), LevelDocument.RecordText(database.levels[count]));
            Assert.Equal(Solution(1), File.ReadAllText(LevelSolutions.FileBeside(levels, count)));

            var before = File.ReadAllText(levels);
            // The designer's own text now serves as a file that is no share code. The refusal must
            // leave the levels file as it was and create no drive for the next index, count + 1.
            var refused = CommandRun.Of("import-level", file, "--levels", levels);
            Assert.Equal((1, "not imported: this is not a share code (a share code starts with TPK-)"), (refused.Code, refused.Error.Trim()));
            Assert.Equal(before, File.ReadAllText(levels));
            Assert.False(File.Exists(LevelSolutions.FileBeside(levels, count + 1)));
        }
        finally
        {
            TestFolders.Delete(folder);
        }
    }
}
