using System.Globalization;
using System.Numerics;
using Tindral.Authoring;
using Tindral.Desktop.Editing;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Rendering;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>The level editor driven headless through an input script, as a designer drives it with mouse and keys.</summary>
public sealed class EditorTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>A copy of the shipped database (and optionally its solutions) in a scratch folder, open in the editor scene.</summary>
    internal sealed class EditorRig : IDisposable
    {
        private readonly List<string> lines = new();
        private int frame;

        /// <param name="levelsText">The database to open, the shipped one when absent.</param>
        /// <param name="linkedFile">Where the database really is, when the editor opens it through a link.</param>
        public EditorRig(bool withSolutions = false, ILevelProver? prover = null, string? levelsText = null, string? linkedFile = null)
        {
            Folder = Directory.CreateTempSubdirectory("tindral-editor-").FullName;
            LevelsFile = Path.Combine(Folder, "levels.json");
            File.WriteAllText(linkedFile ?? LevelsFile, levelsText ?? File.ReadAllText(ShippedLevels.Path));
            if (linkedFile is not null)
            {
                File.CreateSymbolicLink(LevelsFile, linkedFile);
            }
            if (withSolutions)
            {
                var solutions = Directory.CreateDirectory(LevelSolutions.FolderBeside(LevelsFile)).FullName;
                foreach (var file in Directory.GetFiles(LevelSolutions.FolderBeside(ShippedLevels.Path)))
                {
                    File.Copy(file, Path.Combine(solutions, Path.GetFileName(file)));
                }
            }

            Host = new HeadlessHost(new RuntimeOptions { DataFolder = Path.Combine(Folder, "data"), ScreenWidth = Width, ScreenHeight = Height, LogToConsole = false, LogToFile = false });
            Host.Runtime.MakeCurrent();
            GamePrefabs.RegisterAll();
            Editor = LevelEditor.Open(LevelsFile, out var problem) ?? throw new InvalidOperationException(problem);
            Editor.Prover = prover;
            Editor.ProofRunner = work => Task.FromResult(work()); // replays in place, frame by frame
            EditorScene.Register(Host.Runtime, Editor);
            Host.Runtime.Scenes.LoadSceneImmediately(EditorScene.BuildIndex);
            Host.Step();
            frame = Host.FrameIndex + 1;
        }

        public string Folder { get; }

        public string LevelsFile { get; }

        public HeadlessHost Host { get; }

        public LevelEditor Editor { get; }

        /// <summary>A click (press and release) at a ground point, in the viewport coordinates the script uses.</summary>
        public EditorRig Click(float x, float z) => Drag(x, z, x, z);

        public EditorRig Drag(float fromX, float fromZ, float toX, float toZ)
        {
            var (ax, ay) = Viewport(fromX, fromZ);
            var (bx, by) = Viewport(toX, toZ);
            lines.Add(InputScript.FormatTouch(frame++, "down", ax, ay));
            for (var step = 1; step <= 4; step++)
            {
                lines.Add(InputScript.FormatTouch(frame++, "move", ax + (bx - ax) * step / 4f, ay + (by - ay) * step / 4f));
            }

            lines.Add(InputScript.FormatTouch(frame++, "up", 0, 0));
            frame++;
            return this;
        }

        /// <summary>A click at a point of the screen in viewport coordinates (the panels).</summary>
        public EditorRig ClickScreen(float x, float y)
        {
            lines.Add(InputScript.FormatTouch(frame++, "down", x, y));
            lines.Add(InputScript.FormatTouch(frame++, "up", 0, 0));
            frame++;
            return this;
        }

        public EditorRig Hold(string key, string state)
        {
            lines.Add(Key(frame++, key, state));
            return this;
        }

        /// <summary>Presses keys together (modifiers first) and lets go of them.</summary>
        public EditorRig Keys(params string[] keys)
        {
            foreach (var key in keys)
            {
                lines.Add(Key(frame, key, "down"));
            }

            frame++;
            foreach (var key in keys.Reverse())
            {
                lines.Add(Key(frame, key, "up"));
            }

            frame += 2;
            return this;
        }

        public int Frame => frame;

        public EditorRig Then(IEnumerable<InputScriptAction> actions)
        {
            foreach (var a in actions)
            {
                lines.Add(a.IsTouch
                    ? InputScript.FormatTouch(a.Frame, a.Touch!, a.X, a.Y)
                    : Key(a.Frame, InputScript.KeyName(a.Key), a.KeyDown ? "down" : "up"));
                frame = Math.Max(frame, a.Frame + 1);
            }

            return this;
        }

        public EditorRig Wait(int untilFrame)
        {
            frame = Math.Max(frame, untilFrame);
            return this;
        }

        /// <summary>Runs the script written so far through the host, as `editor --input` runs it in the window.</summary>
        public void Play()
        {
            Host.Script = InputScript.Parse(string.Join('\n', lines));
            while (Host.FrameIndex <= frame)
            {
                Host.Step();
            }

            frame = Host.FrameIndex + 1;
        }

        public void Dispose()
        {
            Host.Dispose();
            Directory.Delete(Folder, recursive: true);
        }

        private static string Key(int at, string key, string state) =>
            string.Create(CultureInfo.InvariantCulture, $"{{\"frame\":{at},\"key\":\"{key}\",\"state\":\"{state}\"}}");

        private static (float X, float Y) Viewport(float x, float z)
        {
            var camera = Camera.Main ?? throw new InvalidOperationException("the editor has no camera");
            var p = camera.WorldToViewportPoint(new Vector3(x, 0, z));
            return (p.X, p.Y);
        }
    }

    [Fact]
    public void Scripted_edits_are_what_the_saved_records_hold()
    {
        using var rig = new EditorRig();
        var level = rig.Editor.LevelIndex;
        var carsBefore = rig.Editor.Level.VehicleSpawnPoints.Count;

        rig.Click(5, -8).Keys("n")                 // a car at the cursor, its slot 6 units ahead
            .Drag(5, -4.8f, 9, -7.5f)               // its turning knob dragged round to face +X (snapped to 15°)
            .Drag(5, -2, 6, 9)                      // its slot dragged (snapped to the grid)
            .Click(-6, 10).Keys("p")                // a prop at a new cursor
            .Click(-11, -10)                        // the left kerb's lower piece opens
            .Click(5, -8).Keys("m")                 // the car drives by itself along a straight curve
            .Keys("g")                              // a curve point halfway
            .Keys("control", "z").Keys("control", "shift", "z") // undo the point, redo it
            .Keys("control", "s").Keys("control", "s");         // unproven: the second save goes through
        rig.Play();

        Assert.False(rig.Editor.IsDirty, rig.Editor.Status);
        var saved = LevelDatabaseLoader.Load(rig.LevelsFile).Database!.levels[level];
        Assert.Equal(carsBefore + 1, saved.VehicleSpawnPoints.Count);
        var car = saved.VehicleSpawnPoints[^1];
        Assert.Equal(carsBefore, car.Index);
        Assert.Equal(new Vector3(5, 0, -8), car.Position);
        Assert.True(Quaternion.Dot(Engine.Mathematics.MathX.Euler(0, 90, 0), car.Rotation) > 0.9999f, $"car turned to {car.Rotation}");
        Assert.Equal(new Vector3(6, 0, 9), car.SlotSpawnPoint![0].Position);
        Assert.Equal(3, car.EditorPoints!.Count);
        Assert.Equal(car.Position, car.Path![0].GetPosition);
        Assert.Equal((int)Vector3.Distance(car.Position, car.SlotSpawnPoint[0].Position), car.Path.Count);
        Assert.Single(car.SlotSpawnPoint[0].Path!);
        Assert.Equal([0], saved.RemovedPavementsIndex);
        var prop = saved.Props[^1];
        Assert.Equal((EditorTemplates.Props[0].Name, new Vector3(-6, 0, 10)), (prop.Prefab!.Name, prop.Position));
        Assert.DoesNotContain(LevelValidator.ValidateDatabase(LevelDatabaseLoader.Load(rig.LevelsFile).Database!),
            p => p.StartsWith($"level {level}: car {carsBefore}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_test_drive_that_completes_the_level_becomes_its_proven_solution()
    {
        using var rig = new EditorRig(prover: new SimLevelProver());
        var shipped = InputScript.Load(ShippedLevels.Solution(0));
        Assert.NotEqual(ProofState.Proven, rig.Editor.Proofs[0].State);

        var start = rig.Keys("f5").Frame - 2; // the level's first frame follows the frame F5 went down in
        rig.Then(shipped.Actions.Select(a => a with { Frame = a.Frame + start }));
        rig.Wait(start + shipped.LastFrame + EditorTestDrive.FramesAfterCompletion + 60);
        rig.Play();

        Assert.True(rig.Editor.Proofs[0].State == ProofState.Proven, $"{rig.Editor.Status} / {rig.Editor.Proofs[0].Note} / {rig.Editor.Proofs[0].Solution}");
        Assert.Contains("proven by your drive", rig.Editor.Status, StringComparison.Ordinal);
        Assert.Contains("\"touch\":\"down\"", rig.Editor.Proofs[0].Solution, StringComparison.Ordinal);
        Assert.NotNull(Camera.Main?.GetComponent<EditorCamera>()); // back in the editor
    }

    [Fact]
    public void Undo_and_redo_walk_every_kind_of_edit_back_and_forth()
    {
        using var rig = new EditorRig();
        var editor = rig.Editor;
        var original = editor.DatabaseText();
        Assert.False(editor.IsDirty); // the bound markers leave untouched records as they were
        editor.AddCar(EditorTemplates.Cars[1], new Vector3(3, 0, 3));
        editor.ToggleAutomatic(editor.Level.VehicleSpawnPoints.Count - 1);
        editor.AddProp(EditorTemplates.Props[2], movable: true, new Vector3(-4, 0, 2));
        editor.AddStar(new Vector3(0, 0, 5));
        editor.ToggleKerbPiece(3);
        editor.DuplicateLevel();
        editor.MoveLevel(-1);
        editor.Copy(new EditorTarget(LevelObjectKind.Prop, editor.Level.Props.Count - 1));
        editor.Paste(new Vector3(4, 0, -4));
        var edited = editor.DatabaseText();
        Assert.Equal(new Vector3(4, 0, -4), editor.Level.Props[^1].Position);
        Assert.True(editor.Level.Props[^1].IsDynamic);

        for (var i = 0; i < 8; i++)
        {
            editor.Undo();
        }

        Assert.Equal(original, editor.DatabaseText());
        Assert.False(editor.CanUndo);
        for (var i = 0; i < 8; i++)
        {
            editor.Redo();
        }

        Assert.Equal(edited, editor.DatabaseText());
        Assert.Equal(Enumerable.Range(0, editor.Database.levels.Count), editor.Database.levels.Select(l => l.ID));
    }

    [Fact]
    public void An_unproven_database_is_saved_only_when_asked_twice_and_then_keeps_its_records()
    {
        using var rig = new EditorRig();
        var before = Engine.Storage.JsonUtility.ToJson(LevelDatabaseLoader.Load(rig.LevelsFile).Database!.levels.Skip(1).ToList());
        File.SetLastWriteTimeUtc(rig.LevelsFile, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        rig.Editor.OpenLevel(21); // automatic cars: their curves are rebuilt on screen from the records
        rig.Wait(rig.Frame + 5).Play();
        Assert.False(rig.Editor.IsDirty);
        rig.Editor.OpenLevel(0);
        rig.Editor.AddStar(new Vector3(0, 0, 5));

        Assert.False(rig.Editor.Save());
        Assert.Contains("unproven", rig.Editor.Status, StringComparison.Ordinal);
        Assert.Equal(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc), File.GetLastWriteTimeUtc(rig.LevelsFile));

        Assert.True(rig.Editor.Save(), rig.Editor.Status);
        Assert.Equal(before, Engine.Storage.JsonUtility.ToJson(LevelDatabaseLoader.Load(rig.LevelsFile).Database!.levels.Skip(1).ToList()));
        Assert.DoesNotContain(Directory.GetFiles(rig.Folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void The_autopilot_proves_a_level_and_an_edit_unproves_it_until_undone()
    {
        using var rig = new EditorRig(prover: new SimLevelProver());
        var editor = rig.Editor;
        editor.OpenLevel(4);

        Assert.True(editor.RunAutopilot(4), editor.Status);
        Assert.Equal(ProofState.Proven, editor.Proofs[4].State);

        var car = new EditorTarget(LevelObjectKind.Car, 0);
        editor.Move(car, editor.PositionOf(car)!.Value + new Vector3(0.5f, 0, 0));
        Assert.Equal((ProofState.Unproven, "changed since its solution was proven"), (editor.Proofs[4].State, editor.Proofs[4].Note));

        editor.Undo();
        Assert.Equal(ProofState.Proven, editor.Proofs[4].State);
    }

    [Fact]
    public void A_level_without_routes_is_proven_by_the_solver()
    {
        using var rig = new EditorRig(prover: new SimLevelProver());
        var editor = rig.Editor;
        editor.SolverRunner = work => Task.FromResult(work());
        editor.OpenLevel(4);
        foreach (var car in editor.Database.levels[4].VehicleSpawnPoints)
        {
            car.AutopilotRoute = null;
        }

        Assert.True(editor.RunAutopilot(4), editor.Status);
        Assert.StartsWith("the solver proved level 4", editor.Status, StringComparison.Ordinal);
        Assert.Equal(ProofState.Proven, editor.Proofs[4].State);
        Assert.False(editor.IsSolving);
    }

    [Fact]
    public void A_problem_shows_in_the_panel_and_clicking_it_selects_its_object()
    {
        using var rig = new EditorRig();
        var car = rig.Editor.Level.VehicleSpawnPoints.Count;

        rig.Click(8, 2.5f).Keys("n")   // a new car parked on the tree at (8, 0)
            .Click(0, 5)               // nothing selected any more
            .ClickScreen(0.5f, 0.103f); // the first problem line
        rig.Play();

        var problem = Assert.Single(rig.Editor.Problems);
        Assert.Equal($"level 0: car {car} start at (8, 2.5) overlaps prop 1 'Tree'", problem.Text);
        Assert.Equal(new EditorTarget(LevelObjectKind.Car, car), rig.Editor.Selection);
    }

    [Fact]
    public void A_new_level_gets_a_route_round_a_wall_and_the_autopilot_proves_it()
    {
        using var rig = new EditorRig(prover: new SimLevelProver());
        rig.Editor.AddLevel();
        var level = rig.Editor.LevelIndex;
        rig.Editor.AddProp(Wall(), movable: false, Vector3.Zero);

        rig.Click(0, -14)                            // the new level's car
            .Hold("r", "down").Click(-6, -7).Click(-6, 7).Hold("r", "up")
            .Keys("b");                              // autopilot
        rig.Play();

        Assert.Equal([new Vector3(-6, 0, -7), new Vector3(-6, 0, 7)], rig.Editor.Level.VehicleSpawnPoints[0].AutopilotRoute);
        Assert.True(rig.Editor.Proofs[level].State == ProofState.Proven, rig.Editor.Status);
    }

    private static Prefab Wall() => EditorTemplates.Props.Single(p => p.Name == "Wall");
}
