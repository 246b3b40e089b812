/*
 * Checks the verdict line on the open level, the proofs behind it and the title that quotes a
 * proof's note. Each test gives its rig solutions and a SimLevelProver, then lets frames run,
 * because proofs are worked out while frames play and not at the moment of an edit.
 */
using System.Numerics;
using Tindral.Authoring;
using Tindral.Desktop.Editing;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Prefabs;

namespace Tindral.Desktop.Tests;

/// <summary>The line under the problems says whether the open level could go out to players as it stands.</summary>
public sealed class EditorPublishLineTests
{
    /// <summary>
    /// The colour is that of the Image on the label's parent, not of the text. Single makes this
    /// throw unless exactly one active verdict is on screen.
    /// </summary>
    private static (string Text, Engine.Mathematics.Color Colour) Line()
    {
        var label = EngineObject.FindObjectsOfType<Label>().Single(l => l.GameObject.Name == "Verdict" && l.GameObject.ActiveInHierarchy);
        return (label.Text, label.GameObject.Transform.Parent!.GameObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_proven_level_reads_publishable_until_a_car_is_put_on_top_of_another()
    {
        using var rig = new EditorTests.EditorRig(withSolutions: true, prover: new SimLevelProver());
        rig.Wait(rig.Frame + 3).Play(); // the open level's replay runs first
        Assert.True(rig.Editor.Proofs[0].State == ProofState.Proven, rig.Editor.Proofs[0].Note);

        var (text, colour) = Line();
        Assert.Equal("\u2713 publishable: nothing blocks it, and it is proven", text);
        // Only green against red is compared, so the exact shade may change.
        Assert.True(colour.G > colour.R, $"publishable line is {colour}");

        var start = rig.Editor.Document.Level.VehicleSpawnPoints[0].Position;
        rig.Editor.Document.AddCar(CarPrefabs.Sedan, start + new Vector3(0.5f, 0f, 0f));
        rig.Wait(rig.Frame + 2).Play();

        (text, colour) = Line();
        Assert.Equal("not publishable: 1 blocking problem; not proven", text);
        Assert.True(colour.R > colour.G, $"unpublishable line is {colour}");
    }

    [Fact]
    public void A_level_left_broken_does_not_fail_the_proofs_of_the_others()
    {
        using var rig = new EditorTests.EditorRig(withSolutions: true, prover: new SimLevelProver());
        var document = rig.Editor.Document;
        PutACarOnTopOfAnother(document, 1);
        // Leaves the broken level closed, so the others are checked while it sits in the same
        // document.
        document.OpenLevel(0);

        // Plays one frame at a time and stops once both levels are settled. The cap of 40 keeps a
        // stuck check from hanging the test; the asserts then fail with the note.
        for (var i = 0; i < 40 && (rig.Editor.Proofs[0].NeedsCheck || rig.Editor.Proofs[2].NeedsCheck); i++)
        {
            rig.Wait(rig.Frame + 1).Play();
        }

        Assert.True(rig.Editor.Proofs[0].State == ProofState.Proven, rig.Editor.Proofs[0].Note);
        Assert.True(rig.Editor.Proofs[2].State == ProofState.Proven, rig.Editor.Proofs[2].Note);
        // The loop does not wait for level 1, so it may still be unchecked here; it just must not
        // count as proven.
        Assert.NotEqual(ProofState.Proven, rig.Editor.Proofs[1].State);
    }

    [Fact]
    public void A_long_proof_note_in_the_title_keeps_within_the_window_and_still_says_what_is_wrong()
    {
        using var rig = new EditorTests.EditorRig(withSolutions: true, prover: new SimLevelProver());
        PutACarOnTopOfAnother(rig.Editor.Document, 1);
        for (var i = 0; i < 40 && rig.Editor.Proofs[1].NeedsCheck; i++)
        {
            rig.Wait(rig.Frame + 1).Play();
        }

        var title = EngineObject.FindObjectsOfType<Label>().Single(l => l.GameObject.Name == "Title" && l.GameObject.ActiveInHierarchy);
        var note = rig.Editor.Proofs[1].Note;
        Assert.Contains("starts on top of", note);
        Assert.True(title.FitsAt(title.DrawnFontSize), $"the title runs past the window: {title.Text}");
        Assert.StartsWith("Level 1 of ", title.Text);
        // The title may drop the middle of a note but must keep what follows the last ": ", so "a:
        // b: c" has to end in "c".
        Assert.EndsWith(note[(note.LastIndexOf(": ", StringComparison.Ordinal) + 2)..], title.Text);
    }

    /// <summary>
    /// Leaves the given level open, which the title test relies on. The level must be opened first,
    /// since both the new car and the position of car 0 belong to the open level.
    /// </summary>
    private static void PutACarOnTopOfAnother(LevelDocument document, int level)
    {
        document.OpenLevel(level);
        document.AddCar(CarPrefabs.Sedan, document.Level.VehicleSpawnPoints[0].Position + new Vector3(0.5f, 0f, 0f));
    }
}
