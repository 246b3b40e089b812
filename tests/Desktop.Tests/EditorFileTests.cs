/*
 * Exercises the editor's file handling: saving, refusing, keeping unknown fields and writing
 * recovery copies. Most tests alter the shipped JSON with Shipped, open the text in an EditorRig,
 * edit through the document or the keys and then read the files back from disk. A save after an
 * edit is requested twice, whereas one without an edit succeeds at once. Runtime.Quit plays the
 * closing of the window, the moment when unsaved edits go to a recovery copy. Tests that need
 * files of their own make a scratch folder and delete it in a finally block.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Tindral.Authoring;
using Tindral.Desktop.Tests.Support;
using Tindral.Scriptables;
using Tindral.Tests.Support;
using EditorRig = Tindral.Desktop.Tests.EditorTests.EditorRig;

namespace Tindral.Desktop.Tests;

/// <summary>What the editor reads and writes: the database, the solutions beside it and its recovery copy.</summary>
public sealed class EditorFileTests
{
    /// <summary>The shipped database with <paramref name="change"/> applied to its JSON.</summary>
    private static string Shipped(Action<JsonObject> change)
    {
        // Parsed afresh from disk on each call, so one test's change cannot reach another. The
        // result is compact JSON without the shipped file's indentation, which matters where a
        // test compares text.
        var root = JsonNode.Parse(File.ReadAllText(ShippedLevels.Path))!.AsObject();
        change(root);
        return root.ToJsonString();
    }

    private static JsonArray Levels(JsonObject root) => root["levels"]!.AsArray();

    /// <summary>
    /// Returns the first car with at least one curve point; a missing, null or empty EditorPoints
    /// does not match. The out parameter doubles as the loop counter, so on return it holds the
    /// index of the level where the car was found. Finding none throws, so a test cannot pass
    /// without its subject. A null car ahead of the match would fail here, so this has to run
    /// before such damage is done.
    /// </summary>
    private static JsonObject FirstAutomaticCar(JsonObject root, out int level)
    {
        var levels = Levels(root);
        for (level = 0; level < levels.Count; level++)
        {
            if (levels[level]!["VehicleSpawnPoints"]!.AsArray().FirstOrDefault(c => c!["EditorPoints"] is JsonArray { Count: > 0 }) is JsonObject car)
            {
                return car;
            }
        }

        throw new InvalidOperationException("the shipped levels have no automatic car");
    }

    [Fact]
    public void Saving_a_smaller_database_deletes_no_solution_beside_it()
    {
        using var rig = new EditorRig(withSolutions: true, levelsText: Shipped(root =>
        {
            var levels = Levels(root);
            // Levels are taken from the end, so the two that remain keep their indexes and their
            // solution files still belong to them.
            while (levels.Count > 2)
            {
                levels.RemoveAt(levels.Count - 1);
            }
        }));
        var solutions = LevelSolutions.FolderBeside(rig.LevelsFile);
        // Name and text of each file are captured, so a rewritten solution is noticed as well as a
        // deleted one.
        var before = Directory.GetFiles(solutions).ToDictionary(f => Path.GetFileName(f), File.ReadAllText);
        rig.Editor.Document.AddStar(new Vector3(0, 0, 5));

        // The first request is expected to return false, and the second, with nothing changed in
        // between, to write the file.
        Assert.False(rig.Editor.Save());
        Assert.True(rig.Editor.Save(), rig.Editor.Status);

        Assert.Equal(before, Directory.GetFiles(solutions).ToDictionary(f => Path.GetFileName(f), File.ReadAllText));
        // Two of the solutions belong to the two remaining levels, and the rest are reported as
        // kept: ten files would give "kept 8".
        Assert.Contains($"kept {before.Count - 2} solution file(s)", rig.Editor.Status, StringComparison.Ordinal);
    }

    [Fact]
    public void A_wild_curve_handle_is_refused_by_validate_and_opening_it_rewrites_no_path()
    {
        var text = Shipped(root =>
        {
            var car = FirstAutomaticCar(root, out _);
            car["EditorPoints"]![0]!["FollowingControlPointLocalPosition"] = new JsonObject { ["x"] = 10000, ["y"] = 0, ["z"] = 0 };
        });
        // Parsed a second time only to learn the level's index. The widened handle does not alter
        // which automatic car comes first.
        FirstAutomaticCar(JsonNode.Parse(text)!.AsObject(), out var level);
        using var rig = new EditorRig(levelsText: text);
        var found = LevelValidator.Validate(text);
        Assert.True(found.Any(p => p.StartsWith($"level {level}: car", StringComparison.Ordinal) && p.Contains("handle reaches further", StringComparison.Ordinal)), string.Join("\n", found));

        // This reference is held for the whole test, so the later counts are read from the same
        // object that the editor opens and edits.
        var car = rig.Editor.Document.Database.levels[level].VehicleSpawnPoints.First(c => c.EditorPoints is { Count: > 0 });
        var stored = car.Path!.Count;
        rig.Editor.Document.OpenLevel(level);
        rig.Wait(rig.Frame + 5).Play();

        // An unchanged sample count, together with a clean document, shows that opening a level
        // does not sample the curve again.
        Assert.Equal(stored, car.Path!.Count);
        Assert.False(rig.Editor.Document.IsDirty);
        rig.Host.Runtime.Quit(); // the window closed: nothing was edited, so nothing is kept for recovery
        Assert.False(File.Exists(rig.LevelsFile + EditorQuitGuard.RecoverySuffix));

        // Dragged, the same curve is sampled again, but never beyond a drive's worth of samples.
        var point = new EditorTarget(LevelObjectKind.Car, rig.Editor.Document.Level.VehicleSpawnPoints.IndexOf(car), 0, 1);
        // Moves the following handle of the curve's first point by ten million units. The move
        // itself must be accepted; the limit is expected on the number of samples, which may not
        // exceed MaxPathSamples.
        Assert.True(rig.Editor.Document.Move(point, rig.Editor.Document.PositionOf(point)!.Value + new Vector3(1e7f, 0, 0)), rig.Editor.Status);
        Assert.InRange(car.Path!.Count, 1, SpawnPoint.MaxPathSamples);
    }

    /// <summary>Level 0 broken in ways `validate` reports, each of which used to take the editor down.</summary>
    public static TheoryData<string> BrokenLevels => new() { "null car", "null prop", "null slot", "prop scaled 1e30", "null curve point", "a thousand cars" };

    /// <summary>
    /// Changes the parsed database in place so that level 0, the one the rig shows without an
    /// OpenLevel call, carries the damage. A name without a case of its own ends in the default
    /// branch, which serves "null curve point".
    /// </summary>
    private static void Break(JsonObject root, string how)
    {
        var levels = Levels(root);
        var level = levels[0]!.AsObject();
        switch (how)
        {
            case "null car":
                level["VehicleSpawnPoints"]!.AsArray().Add(null);
                break;
            case "null prop":
                level["Props"]!.AsArray().Insert(0, null);
                break;
            case "null slot":
                level["VehicleSpawnPoints"]![0]!["SlotSpawnPoint"] = new JsonArray(null, null);
                break;
            case "prop scaled 1e30":
                level["Props"]![0]!["Scale"] = new JsonObject { ["x"] = 1e30, ["y"] = 1e30, ["z"] = 1e30 };
                break;
            case "a thousand cars":
                var cars = level["VehicleSpawnPoints"]!.AsArray();
                // The car is copied by way of its text because a JsonNode can have only one
                // parent; each parse gives a free node to add.
                var first = cars[0]!.ToJsonString();
                // Starts at the present count, so the list ends at exactly 1000 cars and each
                // copy's Index equals its place. Position x repeats after 20 cars, so car 41
                // stands at x = 1 like car 21.
                for (var i = cars.Count; i < 1000; i++)
                {
                    var copy = JsonNode.Parse(first)!;
                    copy["Index"] = i;
                    copy["Position"]!["x"] = i % 20;
                    cars.Add(copy);
                }

                break;
            default:
                var car = FirstAutomaticCar(root, out var automatic);
                car["EditorPoints"]!.AsArray().Insert(1, null);
                // The automatic car may stand in a later level, so its whole level is cloned to
                // the front after the damage. That shifts the former levels up by one and leaves
                // the broken one in both places.
                levels.Insert(0, levels[automatic]!.DeepClone());
                break;
        }
    }

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_level_the_game_refuses_opens_with_its_problems_and_is_not_saved(string how)
    {
        var text = Shipped(root => Break(root, how));
        using var rig = new EditorRig(levelsText: text);
        // Confirms that the validator objects to the text; otherwise the refusals below would have
        // nothing to rest on.
        Assert.NotEmpty(LevelValidator.Validate(text));
        rig.Click(0, 5).Keys("n").Keys("b").Keys("f5").Wait(rig.Frame + 5).Play(); // shown, clicked on, edited, driven

        Assert.NotEmpty(rig.Editor.Document.Problems);
        Assert.NotNull(rig.Editor.Document.UnshowableReason); // its objects are not built: a thousand cars made every frame take seconds
        rig.Editor.Document.AddLevel(); // an edit elsewhere: the broken level is still in the database
        // Asking again does not push this save through: both calls must return false, and the file
        // must still hold the text it started with.
        Assert.False(rig.Editor.Save());
        Assert.False(rig.Editor.Save());
        Assert.StartsWith("not saved: the game would refuse it", rig.Editor.Status, StringComparison.Ordinal);
        Assert.Equal(text, File.ReadAllText(rig.LevelsFile));
    }

    [Fact]
    public void A_broken_word_in_the_indented_file_is_refused_in_one_line()
    {
        var folder = TestFolders.Create();
        try
        {
            var path = Path.Combine(folder, "levels.json");
            var shipped = File.ReadAllText(ShippedLevels.Path);
            var at = shipped.IndexOf("null", StringComparison.Ordinal);
            // Swaps the first "null" for a word of the same length, so the indentation and line
            // breaks around it stay. That is the layout in which a quoted excerpt could spill over
            // several lines.
            File.WriteAllText(path, string.Concat(shipped.AsSpan(0, at), "nu*l", shipped.AsSpan(at + 4)));
            // LevelEditor.Open is called here without a rig, so the test makes a host, makes its
            // runtime current and registers the prefabs first.
            using var host = Session.GameRun.Create().NewHost();
            host.Runtime.MakeCurrent();
            Prefabs.GamePrefabs.RegisterAll();

            Assert.Null(LevelEditor.Open(path, out var problem));

            Assert.Contains("not valid JSON", problem, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', problem!);
        }
        finally
        {
            TestFolders.Delete(folder);
        }
    }

    [Theory]
    [InlineData("a named pipe", "not a regular file")]
    [InlineData("/dev/zero", "larger than 64 MB")]
    public async Task The_editor_refuses_a_database_that_is_no_regular_file_at_once(string what, string reason)
    {
        // The named pipe and the device are Unix things; on Windows the test returns early and
        // counts as passed.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var folder = TestFolders.Create();
        try
        {
            // The device is opened under its own path, while the pipe gets an ordinary database
            // name, so only the kind of file can give it away.
            var path = what == "/dev/zero" ? what : Path.Combine(folder, "levels.json");
            if (path != what)
            {
                // WaitForExit returns false when mkfifo has not ended within five seconds, which
                // fails the test before the editor is tried.
                Assert.True(Process.Start("mkfifo", path)!.WaitForExit(5000));
            }

            // Reading a pipe that nobody writes to blocks, and the device has no end. The command
            // runs on another thread so that the wait can give up after 20 seconds.
            var run = Task.Run(() => CommandRun.Of("editor", "--levels", path, "--frames", "1"));
            // A hang fails here with a timeout instead of stalling the run.
            var result = await run.WaitAsync(TimeSpan.FromSeconds(20));
            Assert.Equal(2, result.Code);
            Assert.Contains(reason, result.Error, StringComparison.Ordinal);
        }
        finally
        {
            TestFolders.Delete(folder);
        }
    }

    [Fact]
    public void Fields_the_editor_does_not_know_survive_and_a_save_with_no_edit_changes_no_byte()
    {
        // Unknown fields are put at four depths, on the root, a level, a car and a prop, since a
        // writer could keep them at one and drop them at another.
        var text = Shipped(root =>
        {
            root["notes"] = "kept by hand";
            var level = Levels(root)[1]!;
            level["Author"] = "a designer";
            level["VehicleSpawnPoints"]![0]!["Comment"] = new JsonObject { ["why"] = "the tight one" };
            level["Props"]![0]!["Tag"] = 7;
        });
        using var rig = new EditorRig(levelsText: text);
        for (var level = 0; level < rig.Editor.Document.Database.levels.Count; level++)
        {
            rig.Editor.Document.OpenLevel(level); // every level shown once, automatic cars' curves included
            rig.Wait(rig.Frame + 2).Play();
        }

        Assert.True(rig.Editor.Save(), rig.Editor.Status);
        // Compared as text and not as parsed JSON, so a mere change of layout or number format
        // would fail too.
        Assert.Equal(text, File.ReadAllText(rig.LevelsFile));
        rig.Host.Runtime.Quit(); // the window closed
        Assert.False(File.Exists(rig.LevelsFile + EditorQuitGuard.RecoverySuffix));

        // Level 1 carries the extra fields, so the edit makes the save go through the very level
        // whose fields must survive.
        rig.Editor.Document.OpenLevel(1);
        rig.Editor.Document.AddStar(new Vector3(0, 0, 5));
        rig.Editor.Save();
        Assert.True(rig.Editor.Save(), rig.Editor.Status);
        var saved = JsonNode.Parse(File.ReadAllText(rig.LevelsFile))!;
        var savedLevel = saved["levels"]![1]!;
        Assert.Equal(("kept by hand", "a designer", "the tight one", 7),
            (saved["notes"]!.GetValue<string>(), savedLevel["Author"]!.GetValue<string>(),
             savedLevel["VehicleSpawnPoints"]![0]!["Comment"]!["why"]!.GetValue<string>(), savedLevel["Props"]![0]!["Tag"]!.GetValue<int>()));
    }

    [Fact]
    public void A_database_opened_through_a_link_is_saved_into_the_file_it_points_at()
    {
        var store = TestFolders.Create();
        try
        {
            var real = Path.Combine(store, "levels.json");
            // The rig's LevelsFile becomes a link to the file in the other folder.
            using var rig = new EditorRig(linkedFile: real);
            rig.Editor.Document.AddStar(new Vector3(0, 0, 5));
            rig.Editor.Save();
            Assert.True(rig.Editor.Save(), rig.Editor.Status);

            // LinkTarget is null for an ordinary file, so this fails if the save put a new file in
            // the place of the link.
            Assert.Equal(real, new FileInfo(rig.LevelsFile).LinkTarget);
            Assert.Equal(rig.Editor.Document.Level.Stars.Count, LevelDatabaseLoader.Load(real).Database!.levels[0].Stars.Count);
            // The target's folder may hold nothing but the database afterwards, so a leftover
            // temporary file would show up here.
            Assert.Equal(["levels.json"], Directory.GetFiles(store).Select(Path.GetFileName));
        }
        finally
        {
            TestFolders.Delete(store);
        }
    }

    [Fact]
    public void A_large_database_keeps_one_page_of_level_buttons_and_it_follows_the_open_level()
    {
        // Fills up to 1000 levels with clones of level 0, giving each an ID equal to its index, so
        // the last one is 999.
        var text = Shipped(root =>
        {
            var levels = Levels(root);
            while (levels.Count < 1000)
            {
                var copy = levels[0]!.DeepClone();
                copy["ID"] = levels.Count;
                levels.Add(copy);
            }
        });
        using var rig = new EditorRig(levelsText: text);
        rig.Editor.Document.OpenLevel(999);
        rig.Keys("pageup").Play();

        // Keeps the active buttons whose label begins with a digit, which picks out the level
        // buttons; the length test protects the look at the first character.
        var shown = Engine.Core.EngineObject.FindObjectsOfType<Engine.UI.Button>()
            .Where(b => b.GameObject.ActiveInHierarchy)
            .Select(b => b.GetComponentInChildren<Engine.UI.Label>()!.Text)
            .Where(t => t.Length > 0 && char.IsAsciiDigit(t[0]))
            .ToList();
        Assert.InRange(shown.Count, 1, 36);
        // Page up from level 999 leads to 998, and the page of buttons shown must include it.
        Assert.Contains(shown, t => t.StartsWith("998", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_with_unsaved_edits_never_writes_over_an_earlier_sessions_recovery_copy()
    {
        using var rig = new EditorRig();
        var earlier = rig.LevelsFile + EditorQuitGuard.RecoverySuffix;
        // The earlier copy is plain text and not a database, so any write over it would be plain
        // to see.
        File.WriteAllText(earlier, "an earlier session's edits");
        rig.Editor.Document.AddStar(new Vector3(0, 0, 5));

        rig.Host.Runtime.Quit(); // the window closed

        Assert.Equal("an earlier session's edits", File.ReadAllText(earlier));
        // The plain recovery name is taken, so the edits go to a numbered one. The star count then
        // shows that this copy holds the new edit.
        var kept = LevelDatabaseLoader.Load(rig.LevelsFile + ".unsaved-2.json").Database!;
        Assert.Equal(rig.Editor.Document.Level.Stars.Count, kept.levels[0].Stars.Count);
    }

    [Fact]
    public void A_car_is_painted_like_its_body_and_a_stored_mismatch_is_reported()
    {
        // Only the slot's colour is changed; the car keeps its body, so the two disagree.
        var text = Shipped(root => Levels(root)[0]!["VehicleSpawnPoints"]![0]!["SlotSpawnPoint"]![0]!["PointColor"] = new JsonObject { ["r"] = 0.2, ["g"] = 0.45, ["b"] = 0.9, ["a"] = 1 });
        const string mismatch = "level 0: car 0 has a (0.86, 0.2, 0.22) body (Car_Sedan) but its slot is painted (0.2, 0.45, 0.9)";
        using var rig = new EditorRig(levelsText: text);
        Assert.Contains(mismatch, LevelValidator.Validate(text));
        // The open document must report the mismatch in the same words as the validator, so the
        // texts are compared whole.
        Assert.Contains(rig.Editor.Document.Problems, p => p.Text == mismatch);

        // A new car takes its body's colour wherever it stands in the list: a van is blue even as the level's first car.
        var document = rig.Editor.Document;
        document.AddLevel();
        // The new level comes with a car; removing it makes the van the first in the list, which
        // Single confirms below.
        document.Delete(new EditorTarget(LevelObjectKind.Car, 0));
        document.AddCar(EditorTemplates.Cars.Single(t => t.Name == "Car_Van"), new Vector3(0, 0, -10));
        var car = document.Level.VehicleSpawnPoints.Single();
        Assert.Equal((Prefabs.CarBodyColors.Of("Car_Van"), Prefabs.CarBodyColors.Of("Car_Van")), (car.PointColor, car.SlotSpawnPoint![0].PointColor));
        Assert.DoesNotContain(document.Problems, p => p.Text.Contains("painted", StringComparison.Ordinal));
    }
}
