/*
 * Drives the level editor without a window and checks its document, its status line and the files
 * it saves. EditorRig copies the shipped levels to a scratch folder, opens them and turns gestures
 * into script lines, each given a frame number. Nothing queued happens until Play steps the host
 * past the last of those frames, so a test must call Play before it checks a result. Some tests
 * skip the input and call the document or the proofs directly. The other editor tests use the same
 * rig.
 */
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
    /// <summary>
    /// The test of the problem rows finds them as buttons wider than 500 pixels, which relies on
    /// this default width.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>A copy of the shipped database (and optionally its solutions) in a scratch folder, open in the editor scene.</summary>
    internal sealed class EditorRig : IDisposable
    {
        /// <summary>
        /// Grows for the rig's whole life: Play parses all of it again, and lines for frames
        /// already run stay in it.
        /// </summary>
        private readonly List<string> lines = new();
        private readonly int width;
        private readonly int height;
        /// <summary>
        /// The next free frame for a queued gesture. It has to stay ahead of the host's own frame,
        /// or the input would be written for a frame that has already run.
        /// </summary>
        private int frame;

        /// <param name="levelsText">The database to open, the shipped one when absent.</param>
        /// <param name="linkedFile">Where the database really is, when the editor opens it through a link.</param>
        public EditorRig(bool withSolutions = false, ILevelProver? prover = null, string? levelsText = null, string? linkedFile = null, int width = Width, int height = Height)
        {
            this.width = width;
            this.height = height;
            Folder = Directory.CreateTempSubdirectory("tindral-editor-").FullName;
            LevelsFile = Path.Combine(Folder, "levels.json");
            // With a linked file the text goes to the real place and LevelsFile becomes a symbolic
            // link to it, so the editor still opens the usual path.
            File.WriteAllText(linkedFile ?? LevelsFile, levelsText ?? File.ReadAllText(ShippedLevels.Path));
            if (linkedFile is not null)
            {
                File.CreateSymbolicLink(LevelsFile, linkedFile);
            }
            // Copied before the editor opens, so the solutions already lie beside the database by
            // then.
            if (withSolutions)
            {
                var solutions = Directory.CreateDirectory(LevelSolutions.FolderBeside(LevelsFile)).FullName;
                foreach (var file in Directory.GetFiles(LevelSolutions.FolderBeside(ShippedLevels.Path)))
                {
                    File.Copy(file, Path.Combine(solutions, Path.GetFileName(file)));
                }
            }

            // The data folder lies inside the scratch folder, so Dispose removes it along with the
            // levels.
            Host = new HeadlessHost(new RuntimeOptions { DataFolder = Path.Combine(Folder, "data"), ScreenWidth = width, ScreenHeight = height, LogToConsole = false, LogToFile = false });
            // Calls such as Camera.Main name no host, so this runtime is made the current one
            // before prefabs, editor and scene are set up.
            Host.Runtime.MakeCurrent();
            GamePrefabs.RegisterAll();
            Editor = LevelEditor.Open(LevelsFile, out var problem) ?? throw new InvalidOperationException(problem);
            Editor.Proofs.Prover = prover;
            // The work runs inside the call and comes back as a finished task, which lets
            // RunAutopilot return its verdict at once. A test that needs the waiting state
            // replaces this runner.
            Editor.Proofs.Runner = work => Task.FromResult(work()); // replays in place, frame by frame
            EditorScene.Register(Host.Runtime, Editor);
            Host.Runtime.Scenes.LoadSceneImmediately(EditorScene.BuildIndex);
            // One step brings the scene up, so that camera and buttons can be looked up before
            // anything is played. The script then starts on the frame after it.
            Host.Step();
            frame = Host.FrameIndex + 1;
        }

        public string Folder { get; }

        public string LevelsFile { get; }

        public HeadlessHost Host { get; }

        public LevelEditor Editor { get; }

        /// <summary>A click (press and release) at a ground point, in the viewport coordinates the script uses.</summary>
        public EditorRig Click(float x, float z) => Drag(x, z, x, z);

        /// <summary>
        /// Takes seven frames: from frame 10 the press is at 10, the four moves at 11 to 14, the
        /// release at 15, and 16 stays empty, so the next gesture starts at 17. Both points are
        /// projected with the camera as it stands now, not as it will be when the script plays.
        /// </summary>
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
            // Press, release and one empty frame, so that two clicks in a row stay separate.
            lines.Add(InputScript.FormatTouch(frame++, "down", x, y));
            lines.Add(InputScript.FormatTouch(frame++, "up", 0, 0));
            frame++;
            return this;
        }

        /// <summary>A click on the panel button that reads <paramref name="caption"/>.</summary>
        public EditorRig ClickButton(string caption)
        {
            // Looked up when called, not when played: the button must already be on screen, so
            // Play first if queued input is to bring it up. First throws if no active button has
            // the caption.
            var button = Engine.Core.EngineObject.FindObjectsOfType<Engine.UI.Button>()
                .First(b => b.GameObject.ActiveInHierarchy && b.GetComponentInChildren<Engine.UI.Label>()?.Text == caption);
            var r = button.RectTransform.ScreenRect;
            // The button's centre in pixels becomes a fraction of the screen: a button 100 wide at
            // X 220 on a 540 wide screen gives 270 / 540 = 0.5.
            return ClickScreen((r.X + r.Width / 2f) / width, (r.Y + r.Height / 2f) / height);
        }

        /// <summary>One wheel notch (+1 away from the designer) in the next frame.</summary>
        public EditorRig Wheel(int notches)
        {
            // The wheel has no script line and goes straight to the tracker, so the queued input
            // is played first to keep the order. The extra step lets the editor see the notch, and
            // the script goes on after it.
            Play();
            Host.Tracker.Scroll(notches);
            Host.Step();
            frame = Host.FrameIndex + 1;
            return this;
        }

        /// <summary>Text typed in the next frame, as the window passes on typed characters.</summary>
        public EditorRig Type(string text)
        {
            // Works as Wheel does: queued input first, then the text straight to the tracker for a
            // single step.
            Play();
            Host.Tracker.Type(text);
            Host.Step();
            frame = Host.FrameIndex + 1;
            return this;
        }

        /// <summary>
        /// Writes one change of state only. The key stays down through later gestures until a
        /// second call sends "up".
        /// </summary>
        public EditorRig Hold(string key, string state)
        {
            lines.Add(Key(frame++, key, state));
            return this;
        }

        /// <summary>Presses keys together (modifiers first) and lets go of them.</summary>
        public EditorRig Keys(params string[] keys)
        {
            // All keys go down in one frame and come up in the next, in reverse, so a modifier is
            // released after the key it modifies. From frame 10 that is down at 10, up at 11 and
            // the next gesture at 13.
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

        /// <summary>
        /// Right after Keys this is three past the press, so Frame - 2 is the frame that follows
        /// the press. Tests use that to line a solution up with the start of a test-drive.
        /// </summary>
        public int Frame => frame;

        /// <summary>
        /// The actions carry absolute frames, so the caller shifts them first. The next free frame
        /// only moves forward, even when the actions lie before it.
        /// </summary>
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

        /// <summary>
        /// Sets a frame to reach, not a number of frames to add, and an earlier one changes
        /// nothing. The idle frames run at the next Play.
        /// </summary>
        public EditorRig Wait(int untilFrame)
        {
            frame = Math.Max(frame, untilFrame);
            return this;
        }

        /// <summary>Runs the script written so far through the host, as `editor --input` runs it in the window.</summary>
        public void Play()
        {
            // The whole script is set anew, but the host goes on from its current frame, so only
            // lines for frames still to come take effect. The loop also runs the frame at the end
            // of the queue, which leaves the last gesture time to work.
            Host.Script = InputScript.Parse(string.Join('\n', lines));
            while (Host.FrameIndex <= frame)
            {
                Host.Step();
            }

            frame = Host.FrameIndex + 1;
        }

        public void Dispose()
        {
            // The host goes first because its data folder is inside the folder deleted next.
            Host.Dispose();
            Directory.Delete(Folder, recursive: true);
        }

        /// <summary>
        /// Gives a line such as {"frame":10,"key":"n","state":"down"}. The key is not escaped, so
        /// it must be a plain key name.
        /// </summary>
        private static string Key(int at, string key, string state) =>
            string.Create(CultureInfo.InvariantCulture, $"{{\"frame\":{at},\"key\":\"{key}\",\"state\":\"{state}\"}}");

        /// <summary>
        /// Ground points have height 0. The result is a fraction of the screen, as the script's
        /// touches expect.
        /// </summary>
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
        var level = rig.Editor.Document.LevelIndex;
        var carsBefore = rig.Editor.Document.Level.VehicleSpawnPoints.Count;

        // The whole chain is projected before any of it plays, so the positions rely on the camera
        // staying put. The knob is dropped 4 across and 0.5 ahead of the car, about 83°, which
        // snaps to 90°. The slot is dropped at z 5.1 and snaps to 5.
        rig.Click(5, -8).Keys("n")                 // a car at the cursor, its slot 6 units ahead
            .Drag(5, -4.8f, 9, -7.5f)               // its turning knob dragged round to face +X (snapped to 15°)
            .Drag(5, -2, -4, 5.1f)                  // its slot dragged (snapped to the grid: nothing to line up with there)
            .Click(-6, 10).Keys("p")                // a prop at a new cursor
            .Click(-11, -10)                        // the left kerb's lower piece opens
            .Click(5, -8).Keys("m")                 // the car drives by itself along a straight curve
            .Keys("g")                              // a curve point halfway
            .Keys("control", "z").Keys("control", "shift", "z") // undo the point, redo it
            .Keys("control", "s").Keys("control", "s");         // unproven: the second save goes through
        rig.Play();

        Assert.False(rig.Editor.Document.IsDirty, rig.Editor.Status);
        // Read back from disk, so the checks cover what was written and not just what the document
        // holds.
        var saved = LevelDatabaseLoader.Load(rig.LevelsFile).Database!.levels[level];
        Assert.Equal(carsBefore + 1, saved.VehicleSpawnPoints.Count);
        var car = saved.VehicleSpawnPoints[^1];
        Assert.Equal(carsBefore, car.Index);
        Assert.Equal(new Vector3(5, 0, -8), car.Position);
        // The dot product is the cosine of half the angle between the two rotations, so 0.9999
        // allows an error of about 1.6°.
        Assert.True(Quaternion.Dot(Engine.Mathematics.MathX.Euler(0, 90, 0), car.Rotation) > 0.9999f, $"car turned to {car.Rotation}");
        Assert.Equal(new Vector3(-4, 0, 5), car.SlotSpawnPoint![0].Position);
        // The two ends of the straight curve and the halfway point, which was undone and then
        // redone.
        Assert.Equal(3, car.EditorPoints!.Count);
        Assert.Equal(car.Position, car.Path![0].GetPosition);
        // One sample for each whole unit of distance: from (5, -8) to (-4, 5) is about 15.8, so 15
        // samples.
        Assert.Equal((int)Vector3.Distance(car.Position, car.SlotSpawnPoint[0].Position), car.Path.Count);
        Assert.Single(car.SlotSpawnPoint[0].Path!);
        Assert.Equal([0], saved.RemovedPavementsIndex);
        var prop = saved.Props[^1];
        Assert.Equal((EditorTemplates.Props[0].Name, new Vector3(-6, 0, 10)), (prop.Prefab!.Name, prop.Position));
        // Only problems of the new car count here; others in the database do not fail the test.
        Assert.DoesNotContain(LevelValidator.ValidateDatabase(LevelDatabaseLoader.Load(rig.LevelsFile).Database!),
            p => p.StartsWith($"level {level}: car {carsBefore}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_test_drive_that_completes_the_level_becomes_its_proven_solution()
    {
        using var rig = new EditorRig(prover: new SimLevelProver());
        var shipped = InputScript.Load(ShippedLevels.Solution(0));
        // The rig has no solutions, so a proof found later can only come from this drive.
        Assert.NotEqual(ProofState.Proven, rig.Editor.Proofs[0].State);

        var start = rig.Keys("f5").Frame - 2; // the level's first frame follows the frame F5 went down in
        // Moves the solution to the start of the test-drive: with F5 down at frame 10, start is 11
        // and an action at frame 7 plays at 18.
        rig.Then(shipped.Actions.Select(a => a with { Frame = a.Frame + start }));
        // Leaves time for the pause after completion, and 60 frames more for the replay and the
        // return to the editor.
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
        var original = editor.Document.DatabaseText();
        Assert.False(editor.Document.IsDirty); // the bound markers leave untouched records as they were
        editor.Document.AddCar(EditorTemplates.Cars[1], new Vector3(3, 0, 3));
        editor.Document.ToggleAutomatic(editor.Document.Level.VehicleSpawnPoints.Count - 1);
        editor.Document.AddProp(EditorTemplates.Props[2], movable: true, new Vector3(-4, 0, 2));
        editor.Document.AddStar(new Vector3(0, 0, 5));
        editor.Document.ToggleKerbPiece(3);
        editor.Document.DuplicateLevel();
        editor.Document.MoveLevel(-1);
        // Copying is no edit and adds no undo step; the paste that follows does.
        editor.Document.Copy(new EditorTarget(LevelObjectKind.Prop, editor.Document.Level.Props.Count - 1));
        editor.Document.Paste(new Vector3(4, 0, -4));
        var edited = editor.Document.DatabaseText();
        Assert.Equal(new Vector3(4, 0, -4), editor.Document.Level.Props[^1].Position);
        Assert.True(editor.Document.Level.Props[^1].IsDynamic);

        // Eight steps: car, automatic, prop, star, kerb piece, duplicate, move and paste. CanUndo
        // must then be false, so an edit that took two steps would fail the test.
        for (var i = 0; i < 8; i++)
        {
            editor.Document.Undo();
        }

        Assert.Equal(original, editor.Document.DatabaseText());
        Assert.False(editor.Document.CanUndo);
        for (var i = 0; i < 8; i++)
        {
            editor.Document.Redo();
        }

        Assert.Equal(edited, editor.Document.DatabaseText());
        // Duplicating and moving levels must leave each ID equal to its place in the list.
        Assert.Equal(Enumerable.Range(0, editor.Document.Database.levels.Count), editor.Document.Database.levels.Select(l => l.ID));
    }

    [Fact]
    public void An_unproven_database_is_saved_only_when_asked_twice_and_then_keeps_its_records()
    {
        using var rig = new EditorRig();
        // Level 0 is left out because the test edits it; the other records must come through the
        // save unchanged.
        var before = Engine.Storage.JsonUtility.ToJson(LevelDatabaseLoader.Load(rig.LevelsFile).Database!.levels.Skip(1).ToList());
        // An old write time makes it visible if the refused save touches the file.
        File.SetLastWriteTimeUtc(rig.LevelsFile, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        rig.Editor.Document.OpenLevel(21); // automatic cars: their curves are rebuilt on screen from the records
        rig.Wait(rig.Frame + 5).Play();
        Assert.False(rig.Editor.Document.IsDirty);
        rig.Editor.Document.OpenLevel(0);
        rig.Editor.Document.AddStar(new Vector3(0, 0, 5));

        Assert.False(rig.Editor.Save());
        Assert.Contains("unproven", rig.Editor.Status, StringComparison.Ordinal);
        Assert.Equal(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc), File.GetLastWriteTimeUtc(rig.LevelsFile));

        Assert.True(rig.Editor.Save(), rig.Editor.Status);
        Assert.Equal(before, Engine.Storage.JsonUtility.ToJson(LevelDatabaseLoader.Load(rig.LevelsFile).Database!.levels.Skip(1).ToList()));
        // A finished save must not leave a temporary file beside the database.
        Assert.DoesNotContain(Directory.GetFiles(rig.Folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void The_autopilot_proves_a_level_and_an_edit_unproves_it_until_undone()
    {
        using var rig = new EditorRig(prover: new SimLevelProver());
        var editor = rig.Editor;
        editor.Document.OpenLevel(4);

        Assert.True(editor.Proofs.RunAutopilot(4), editor.Status);
        Assert.Equal(ProofState.Proven, editor.Proofs[4].State);

        var car = new EditorTarget(LevelObjectKind.Car, 0);
        // A proof belongs to the record it was driven on. Half a unit is enough to void it, and
        // undoing the move brings back both the record and its proof.
        editor.Document.Move(car, editor.Document.PositionOf(car)!.Value + new Vector3(0.5f, 0, 0));
        Assert.Equal((ProofState.Unproven, "changed since its solution was proven"), (editor.Proofs[4].State, editor.Proofs[4].Note));

        editor.Document.Undo();
        Assert.Equal(ProofState.Proven, editor.Proofs[4].State);
    }

    [Fact]
    public void The_autopilot_runs_off_the_frame_and_its_drive_is_taken_in_when_done()
    {
        using var rig = new EditorRig(prover: new SimLevelProver());
        var proofs = rig.Editor.Proofs;
        // Keeps each piece of work with the task that stands for it, so that the test decides when
        // the worker is done.
        var held = new List<(Func<ProofOutcome> Work, TaskCompletionSource<ProofOutcome> Done)>();
        proofs.Runner = work =>
        {
            var done = new TaskCompletionSource<ProofOutcome>();
            held.Add((work, done));
            return done.Task;
        };
        rig.Editor.Document.OpenLevel(4);

        Assert.False(proofs.RunAutopilot(4)); // returns at once: the drive waits on the worker
        Assert.Equal("autopilot on level 4…", proofs.Progress);
        Assert.NotEqual(ProofState.Proven, proofs[4].State);

        var (work, done) = held.Single();
        // The work runs here and completes the task, but the proof is only taken in by the Tick
        // that follows.
        done.SetResult(work());
        proofs.Tick();
        Assert.Equal(ProofState.Proven, proofs[4].State);
        Assert.Equal("autopilot proved level 4", rig.Editor.Status);
    }

    [Fact]
    public void A_level_without_routes_is_proven_by_the_solver()
    {
        using var rig = new EditorRig(prover: new SimLevelProver());
        var editor = rig.Editor;
        editor.Document.OpenLevel(4);
        // With no route to follow, RunAutopilot turns to the solver, which the status line then
        // names.
        foreach (var car in editor.Document.Database.levels[4].VehicleSpawnPoints)
        {
            car.AutopilotRoute = null;
        }

        Assert.True(editor.Proofs.RunAutopilot(4), editor.Status);
        Assert.StartsWith("the solver proved level 4", editor.Status, StringComparison.Ordinal);
        Assert.Equal(ProofState.Proven, editor.Proofs[4].State);
        Assert.False(editor.Proofs.IsSolving);
    }

    [Fact]
    public void A_problem_shows_in_the_panel_and_clicking_it_selects_its_object()
    {
        using var rig = new EditorRig();
        // The count before adding is the index the new car will get.
        var car = rig.Editor.Document.Level.VehicleSpawnPoints.Count;

        // The click on empty ground clears the selection, so the car selected at the end can only
        // come from the click on the problem line.
        rig.Click(8, 2.5f).Keys("n")   // a new car parked on the tree at (8, 0)
            .Click(0, 5)               // nothing selected any more
            .ClickScreen(0.5f, 0.13f);  // the first problem line
        rig.Play();

        // Single also requires that the level has no other problem, since the click aims at the
        // first line.
        var problem = Assert.Single(rig.Editor.Document.Problems);
        Assert.Equal($"level 0: car {car} start at (8, 2.5) overlaps prop 1 'Tree'", problem.Text);
        Assert.Equal(new EditorTarget(LevelObjectKind.Car, car), rig.Editor.Document.Selection);
    }

    [Fact]
    public void A_new_level_gets_a_route_round_a_wall_and_the_autopilot_proves_it()
    {
        using var rig = new EditorRig(prover: new SimLevelProver());
        rig.Editor.Document.AddLevel();
        var level = rig.Editor.Document.LevelIndex;
        // The wall stands at the origin, right between the car at z -14 and its slot at z 14, so
        // the route has to go round it at x -6.
        rig.Editor.Document.AddProp(Wall(), movable: false, Vector3.Zero);

        rig.Click(0, -14)                            // the new level's car
            .Hold("r", "down").Click(-6, -7).Click(-6, 7).Hold("r", "up")
            .Keys("b");                              // autopilot
        rig.Play();

        Assert.Equal([new Vector3(-6, 0, -7), new Vector3(-6, 0, 7)], rig.Editor.Document.Level.VehicleSpawnPoints[0].AutopilotRoute);
        Assert.True(rig.Editor.Proofs[level].State == ProofState.Proven, rig.Editor.Status);
    }

    /// <summary>Each way of turning or moving a car, a slot and a prop, and the pose (yaw, shift) it must leave in the saved file.</summary>
    public static TheoryData<LevelObjectKind, string, float, float, float> PoseEdits()
    {
        // The columns are kind, input, yaw in degrees, then the shift in x and z. An arrow key
        // moves by 0.5 and with shift by 0.1; the keys, buttons and wheel turn by 15°.
        var data = new TheoryData<LevelObjectKind, string, float, float, float>();
        foreach (var kind in new[] { LevelObjectKind.Car, LevelObjectKind.Slot, LevelObjectKind.Prop })
        {
            data.Add(kind, "knob", 90, 0, 0);
            data.Add(kind, "button \u27F2 Q", -15, 0, 0);
            data.Add(kind, "button \u27F3 E", 15, 0, 0);
            data.Add(kind, "q", -15, 0, 0);
            data.Add(kind, "e", 15, 0, 0);
            data.Add(kind, "wheel", 15, 0, 0);
            data.Add(kind, "right", 0, 0.5f, 0);
            data.Add(kind, "shift up", 0, 0, 0.1f);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PoseEdits))]
    public void Every_way_of_turning_and_moving_reaches_the_saved_file(LevelObjectKind kind, string how, float yaw, float dx, float dz)
    {
        using var rig = new EditorRig();
        var document = rig.Editor.Document;
        document.AddLevel(); // a car at (0, -14) with its slot at (0, 14)
        document.AddProp(PropPrefabs.Planter, movable: false, new Vector3(-6, 0, 0));
        var at = kind switch { LevelObjectKind.Car => new Vector3(0, 0, -14), LevelObjectKind.Slot => new Vector3(0, 0, 14), _ => new Vector3(-6, 0, 0) };
        // Played at once, because the input under test acts on the selection and ClickButton needs
        // its button on screen already.
        rig.Click(at.X, at.Z).Play();
        Assert.Equal(new EditorTarget(kind, 0), document.Selection);

        // The turning knob sits 3.2 ahead of a car or slot and 2.2 ahead of a prop. For the car
        // that is (0, -10.8), and dropping it at (4, -14), straight to the side, gives 90°.
        var knob = at + new Vector3(0, 0, kind == LevelObjectKind.Prop ? 2.2f : 3.2f);
        _ = how switch
        {
            "knob" => rig.Drag(knob.X, knob.Z, at.X + 4, at.Z),
            "wheel" => rig.Wheel(1),
            "shift up" => rig.Keys("shift", "up"),
            _ when how.StartsWith("button ", StringComparison.Ordinal) => rig.ClickButton(how["button ".Length..]),
            _ => rig.Keys(how),
        };
        // Twice, since the new level is unproven and the first save only warns.
        rig.Keys("control", "s").Keys("control", "s");
        rig.Play();

        var level = LevelDatabaseLoader.Load(rig.LevelsFile).Database!.levels[document.LevelIndex];
        var car = level.VehicleSpawnPoints[0];
        var (position, rotation) = kind switch
        {
            LevelObjectKind.Car => (car.Position, car.Rotation),
            LevelObjectKind.Slot => (car.SlotSpawnPoint![0].Position, car.SlotSpawnPoint[0].Rotation),
            _ => (level.Props[0].Position, level.Props[0].Rotation),
        };
        Assert.True(Vector3.Distance(at + new Vector3(dx, 0, dz), position) < 1e-4f, $"{how}: at {position} ({rig.Editor.Status})");
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(Engine.Mathematics.MathX.Euler(0, yaw, 0), rotation)) > 0.9999f, $"{how}: turned to {rotation} ({rig.Editor.Status})");
    }

    [Theory]
    [InlineData("New")]
    [InlineData("Duplicate")]
    [InlineData("Delete level")]
    [InlineData("Up")]
    [InlineData("Down")]
    public void Undoing_a_level_list_edit_leaves_every_level_proven_as_it_was(string command)
    {
        using var rig = new EditorRig();
        var document = rig.Editor.Document;
        // A level from the middle of the list, so that both Up and Down have somewhere to move it.
        document.OpenLevel(5);
        for (var i = 0; i < document.Database.levels.Count; i++)
        {
            // Each solution names its level, so a proof that ends up at the wrong index is noticed
            // even though its state is still Proven.
            document.Proofs[i].Proven(LevelDocument.RecordText(document.Database.levels[i]), $"the drive of level {i}");
        }

        // Makes the present state the saved one, so the document must be clean again after the
        // last undo.
        document.MarkSaved();
        Assert.True(rig.Editor.Run(command), command);
        document.Undo();
        Assert.All(document.Proofs.Select((p, i) => (p, i)), x => Assert.Equal((ProofState.Proven, $"the drive of level {x.i}"), (x.p.State, x.p.Solution)));

        // A second round shows that redo keeps the proofs for the next undo as well.
        document.Redo();
        document.Undo();
        Assert.All(document.Proofs, p => Assert.Equal(ProofState.Proven, p.State));
        Assert.False(document.IsDirty);
    }

    [Fact]
    public void Blocking_problems_come_first_in_red_and_saving_with_one_is_refused_with_the_reason()
    {
        using var rig = new EditorRig();
        var document = rig.Editor.Document;
        var before = File.ReadAllText(rig.LevelsFile);
        rig.Click(8, 2.5f).Keys("n").Play(); // a new car on the tree: a warning
        // Gives car 0 a curve, so that there is a handle to drag out of range.
        document.ToggleAutomatic(0);
        var handle = new EditorTarget(LevelObjectKind.Car, 0, 0, 1);
        document.Move(handle, document.PositionOf(handle)!.Value + new Vector3(150, 0, 0)); // a handle the game refuses
        rig.Wait(rig.Frame + 2).Play();

        // The problem rows are told from other buttons by their width and sorted from the top of
        // the screen down, as the search promises no order.
        var rows = Engine.Core.EngineObject.FindObjectsOfType<Engine.UI.Button>()
            .Where(b => b.GameObject.ActiveInHierarchy && b.RectTransform.ScreenRect.Width > 500)
            .OrderByDescending(b => b.RectTransform.ScreenRect.Y)
            .Select(b => (Text: b.GetComponentInChildren<Engine.UI.Label>()!.Text, b.GetComponent<Engine.UI.Image>()!.Color))
            .ToList();
        // The blocking handle, then the warnings: the new car on the tree, and the wild curve through two kerbs.
        Assert.Equal(4, rows.Count);
        Assert.StartsWith("BLOCKS SAVE: level 0: car 0 curve point 0: a handle reaches further", rows[0].Text, StringComparison.Ordinal);
        Assert.True(rows[0].Color.R > 0.7f && rows[0].Color.G < 0.2f, $"blocking row is {rows[0].Color}");
        Assert.StartsWith("\u26A0 level 0: car 1 start", rows[1].Text, StringComparison.Ordinal);
        Assert.All(rows.Skip(1), r => Assert.True(r.Text.StartsWith('\u26A0') && r.Color.R < 0.7f, $"warning row {r.Text} is {r.Color}"));

        // Asking twice gets past a warning about proofs, but not past a problem that blocks the
        // save.
        Assert.False(rig.Editor.Save());
        Assert.False(rig.Editor.Save());
        Assert.StartsWith("not saved: the game would refuse it (level 0: car 0 curve point 0: a handle", rig.Editor.Status, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText(rig.LevelsFile));
    }

    [Fact]
    public void The_static_or_movable_tool_sets_new_props_and_leaves_the_selected_one_alone()
    {
        using var rig = new EditorRig();
        var tree = rig.Editor.Document.Level.Props[1];
        Assert.False(tree.IsDynamic);

        // The button's caption shows the tool's present setting, so clicking "static" switches it
        // to movable. The selected tree and the document must not change with it.
        rig.Click(tree.Position.X, tree.Position.Z).ClickButton("static");
        rig.Play();

        Assert.Equal(new EditorTarget(LevelObjectKind.Prop, 1), rig.Editor.Document.Selection);
        Assert.True(rig.Editor.Tools.PropMovable);
        Assert.False(rig.Editor.Document.Level.Props[1].IsDynamic);
        Assert.False(rig.Editor.Document.IsDirty);
    }

    [Fact]
    public void Adding_a_curve_point_keeps_the_curve_where_it_was()
    {
        using var rig = EditorCurveTests.BentCurve();
        var document = rig.Editor.Document;
        var before = document.Level.VehicleSpawnPoints[0].Path!.Select(p => p.GetPosition).ToList();

        Assert.True(document.AddCurvePoint(0, 0));

        var after = document.Level.VehicleSpawnPoints[0].Path!.Select(p => p.GetPosition).ToList();
        Assert.Equal(3, document.Level.VehicleSpawnPoints[0].EditorPoints!.Count);
        // For each old sample, the distance to the nearest new one, and the largest of these. The
        // new samples may fall elsewhere along the same curve, so the limit leaves room for their
        // spacing.
        var worst = before.Max(b => after.Min(a => Vector3.Distance(a, b)));
        Assert.True(worst < 0.6f, $"a sample of the curve moved {worst} units");
    }

    [Fact]
    public void Escape_pressed_twice_to_leave_a_test_drive_keeps_the_editor_open()
    {
        using var rig = new EditorRig();
        // The ten frames let the test-drive begin. The second Escape follows three frames after
        // the first and must not count as leaving the editor.
        rig.Keys("f5").Wait(rig.Frame + 10).Keys("escape").Keys("escape");
        rig.Play();

        Assert.NotNull(Camera.Main?.GetComponent<EditorCamera>()); // back in the editor
        Assert.False(rig.Host.Runtime.QuitRequested, rig.Editor.Status);

        rig.Keys("escape").Play();
        Assert.True(rig.Host.Runtime.QuitRequested, "a third Escape leaves");
    }

    [Fact]
    public void A_save_message_fits_the_status_line()
    {
        using var rig = new EditorRig();
        rig.Editor.Document.AddStar(new Vector3(0, 0, 5));
        rig.Keys("control", "s").Keys("control", "s").Wait(rig.Frame + 2).Play();

        var status = Engine.Core.EngineObject.FindObjectsOfType<Engine.UI.Label>().Single(l => l.GameObject.Name == "Status");
        Assert.StartsWith("saved ", status.Text, StringComparison.Ordinal);
        // Measured after wrapping: each line must fit the width and all of them together the
        // height, with one pixel to spare.
        var lines = status.GetLines();
        var room = status.RectTransform.LocalRect;
        Assert.All(lines, line => Assert.InRange(line.Width, 0, room.Width));
        Assert.InRange(lines.Count * status.LineHeight, 0, room.Height + 1f);
    }

    [Fact]
    public void The_solver_says_why_a_walled_in_slot_has_no_drive()
    {
        using var rig = new EditorRig();
        var document = rig.Editor.Document;
        document.AddLevel();
        document.Move(new EditorTarget(LevelObjectKind.Slot, 0), Vector3.Zero);
        // Four walls close in the slot at the origin, two across z at 3.6 and two turned by 90°
        // across x at 3.3, with the car left outside at z -14.
        foreach (var (x, z, yaw) in new[] { (0f, -3.6f, 0f), (0f, 3.6f, 0f), (-3.3f, 0f, 90f), (3.3f, 0f, 90f) })
        {
            document.AddProp(Wall(), movable: false, new Vector3(x, 0, z));
            // AddProp puts the new prop last, so [^1] is the wall just added.
            document.Level.Props[^1].Rotation = Engine.Mathematics.MathX.Euler(0, yaw, 0);
        }

        Assert.False(rig.Editor.Proofs.RunAutopilot(document.LevelIndex));

        Assert.Equal($"solver: no drive for level {document.LevelIndex}: no drive exists (car 0 cannot reach its slot)", rig.Editor.Status);
        Assert.Equal("the solver found no drive: no drive exists (car 0 cannot reach its slot)", rig.Editor.Proofs[document.LevelIndex].Note);
    }

    [Theory]
    [InlineData("f5")]
    [InlineData("delete")]
    [InlineData("q")]
    [InlineData("shift+right")]
    [InlineData("control+z")]
    [InlineData("control+s")]
    [InlineData("wheel")]
    [InlineData("control+wheel")]
    [InlineData("click")]
    public void While_the_shortcut_list_covers_the_window_only_F1_and_Esc_act(string input)
    {
        using var rig = new EditorRig();
        var document = rig.Editor.Document;
        document.AddLevel(); // a car at (0, -14) with its slot at (0, 14)
        rig.Click(0, -14).Keys("f1").Play();
        // Version shows an edit, zoom a wheel turn and status any message, so together they reveal
        // input that got past the list.
        var (version, zoom, status) = (document.Version, rig.Editor.ViewState.Zoom, rig.Editor.Status);

        // Wheel plays the queued press of control before it scrolls, so the key is down at that
        // moment; the release waits for the next Play. The click aims at the slot, which would
        // otherwise become the selection.
        _ = input switch
        {
            "wheel" => rig.Wheel(1),
            "control+wheel" => rig.Hold("control", "down").Wheel(1).Hold("control", "up"),
            "click" => rig.Click(0, 14),
            _ => rig.Keys(input.Split('+')),
        };
        // Ten more frames, so that a test-drive wrongly started by F5 would have replaced the
        // editor camera by then.
        rig.Wait(rig.Frame + 10).Play();

        Assert.Equal((version, zoom, status), (document.Version, rig.Editor.ViewState.Zoom, rig.Editor.Status));
        Assert.Equal(new EditorTarget(LevelObjectKind.Car, 0), document.Selection);
        Assert.NotNull(Camera.Main?.GetComponent<EditorCamera>()); // no test-drive began
        Assert.True(rig.Editor.ViewState.ShortcutsShown);

        rig.Keys("escape").Play();
        Assert.False(rig.Editor.ViewState.ShortcutsShown);
        Assert.Equal(new EditorTarget(LevelObjectKind.Car, 0), document.Selection); // Esc took the list away, not the selection
        // The first F1 shows the list again and the second hides it.
        rig.Keys("f1").Keys("f1").Play();
        Assert.False(rig.Editor.ViewState.ShortcutsShown);
    }

    [Theory]
    [InlineData(-0.2f, 3f, "cursor at (0, 3)")]
    [InlineData(2f, -0.1f, "cursor at (2, 0)")]
    public void The_cursor_never_reads_negative_zero(float x, float z, string status)
    {
        using var rig = new EditorRig();
        // The new level has its car and slot at z -14 and 14, far from both clicks, so these land
        // on empty ground and set the cursor.
        rig.Editor.Document.AddLevel();
        // Rounding -0.2 to the grid gives a floating-point negative zero, which .NET would print
        // as "-0".
        rig.Click(x, z).Play();

        Assert.Equal(status, rig.Editor.Status);
    }

    /// <summary>
    /// Single throws if no template, or more than one, has this name.
    /// </summary>
    private static Prefab Wall() => EditorTemplates.Props.Single(p => p.Name == "Wall");
}
