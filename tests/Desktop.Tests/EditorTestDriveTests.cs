using Tindral.Authoring;
using Tindral.Desktop.Editing;
using Tindral.Engine.Hosting;
using Tindral.Engine.Rendering;
using Tindral.Scriptables;
using Tindral.Tests.Support;
using EditorRig = Tindral.Desktop.Tests.EditorTests.EditorRig;

namespace Tindral.Desktop.Tests;

/// <summary>Test-drives from a later car and restarted ones: each must end in the state a plain drive of the level reaches.</summary>
public sealed class EditorTestDriveTests
{
    /// <summary>Level 2: two driven cars whose drives cross; its solution presses for car 0 at frame 7.</summary>
    private const int TwoCars = 2;

    /// <summary>A finger held hard left: it would put car 0 into the kerb if the game ever got it.</summary>
    private static readonly InputScriptAction[] HardLeft =
    [
        new(2, "down", 0.1f, 0.3f, default, false),
        new(3, "move", 0.02f, 0.3f, default, false),
        new(40, "up", 0f, 0f, default, false),
    ];

    private static IEnumerable<InputScriptAction> From(int start, IEnumerable<InputScriptAction> actions) => actions.Select(a => a with { Frame = a.Frame + start });

    private static void AssertProvenByTheDrive(EditorRig rig, int level)
    {
        Assert.True(rig.Editor.Proofs[level].State == ProofState.Proven, $"{rig.Editor.Status} / {rig.Editor.Proofs[level].Note}");
        Assert.Contains("proven by your drive", rig.Editor.Status, StringComparison.Ordinal);
        Assert.NotNull(Camera.Main?.GetComponent<EditorCamera>()); // back in the editor
    }

    [Fact]
    public void From_the_second_car_the_first_drives_as_its_solution_and_the_designer_finishing_the_level_proves_it()
    {
        using var rig = new EditorRig(withSolutions: true, prover: new SimLevelProver());
        var solution = InputScript.Load(ShippedLevels.Solution(TwoCars));
        rig.Editor.Document.OpenLevel(TwoCars);
        rig.Editor.Document.Selection = new EditorTarget(LevelObjectKind.Car, 1);

        var start = rig.Keys("f6").Frame - 2;
        // While car 0 is driven for them, the designer's finger is held hard left; afterwards they drive car 1 as the solution does.
        rig.Then(From(start, HardLeft)).Then(From(start, solution.Actions.Where(a => a.Frame > 40)));
        rig.Wait(start + solution.LastFrame + EditorTestDrive.FramesAfterCompletion + 60).Play();

        AssertProvenByTheDrive(rig, TwoCars);
        Assert.StartsWith("{\"frame\":7,\"touch\":\"down\"", rig.Editor.Proofs[TwoCars].Solution, StringComparison.Ordinal);
    }

    [Fact]
    public void From_a_car_without_any_drive_before_it_or_from_an_automatic_car_the_test_does_not_start()
    {
        using var rig = new EditorRig(); // no solutions
        var document = rig.Editor.Document;
        document.OpenLevel(TwoCars);
        document.Selection = new EditorTarget(LevelObjectKind.Car, 1);
        rig.Keys("f6").Wait(rig.Frame + 3).Play();
        Assert.Contains("have no drive yet", rig.Editor.Status, StringComparison.Ordinal);

        document.OpenLevel(3); // its car 1 drives itself
        document.Selection = new EditorTarget(LevelObjectKind.Car, 1);
        rig.Keys("f6").Wait(rig.Frame + 3).Play();
        Assert.Equal("car 1 drives by itself: select a driven car to test from", rig.Editor.Status);
        Assert.NotNull(Camera.Main?.GetComponent<EditorCamera>());
    }

    [Fact]
    public void A_test_drive_from_the_second_car_uses_the_session_drive_that_got_there_when_there_is_no_solution()
    {
        using var rig = new EditorRig(prover: new SimLevelProver()); // no solutions: only what is driven here
        var solution = InputScript.Load(ShippedLevels.Solution(TwoCars));
        rig.Editor.Document.OpenLevel(TwoCars);
        var handover = FirstFrameOfSecondCar(solution);

        // A first drive parks car 0 as the solution does and is left before car 1 is driven.
        var first = rig.Keys("f5").Frame - 2;
        rig.Then(From(first, solution.Actions.Where(a => a.Frame < handover))).Wait(first + handover + 20).Keys("escape").Wait(rig.Frame + 40).Play();
        Assert.Equal("test-drive ended without completing the level", rig.Editor.Status);

        rig.Editor.Document.Selection = new EditorTarget(LevelObjectKind.Car, 1);
        var start = rig.Keys("f6").Frame - 2;
        rig.Then(From(start, HardLeft)).Then(From(start, solution.Actions.Where(a => a.Frame >= handover)));
        rig.Wait(start + solution.LastFrame + EditorTestDrive.FramesAfterCompletion + 60).Play();

        AssertProvenByTheDrive(rig, TwoCars);
    }

    [Fact]
    public void R_restarts_the_test_drive_with_a_fresh_level_and_a_fresh_recording()
    {
        using var rig = new EditorRig(prover: new SimLevelProver());
        var solution = InputScript.Load(ShippedLevels.Solution(0));
        var first = rig.Keys("f5").Frame - 2;
        rig.Then(From(first, HardLeft)).Wait(first + 60); // car 0 steered into the kerb

        var start = rig.Keys("r").Frame - 2;
        rig.Then(From(start, solution.Actions));
        rig.Wait(start + solution.LastFrame + EditorTestDrive.FramesAfterCompletion + 60).Play();

        AssertProvenByTheDrive(rig, 0);
        var press = solution.Actions[0];
        Assert.StartsWith(InputScript.FormatTouch(press.Frame, "down", press.X, press.Y), rig.Editor.Proofs[0].Solution, StringComparison.Ordinal); // nothing of the drive before R
    }

    /// <summary>The solution's first press after car 0's finger lifted: car 1's turn has come by then.</summary>
    private static int FirstFrameOfSecondCar(InputScript solution)
    {
        var firstLift = solution.Actions.First(a => a.Touch == "up").Frame;
        return solution.Actions.First(a => a.Touch == "down" && a.Frame > firstLift).Frame;
    }
}
