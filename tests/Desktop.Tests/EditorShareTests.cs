/*
 * Presses the share shortcut in a headless editor and reads the result from the clipboard and the
 * status line. One test decodes the code and compares its drive with the stored proof, the other
 * expects an empty clipboard.
 */
using Tindral.Desktop.Editing;
using Tindral.Engine.Services;
using Tindral.LevelSystem.Sharing;

namespace Tindral.Desktop.Tests;

/// <summary>Ctrl+Shift+C in the editor: a proven level goes onto the clipboard with the drive that proved it; an unproven one does not.</summary>
public sealed class EditorShareTests
{
    [Fact]
    public void A_proven_level_is_copied_as_a_code_with_its_drive()
    {
        using var rig = new EditorTests.EditorRig(withSolutions: true, prover: new SimLevelProver());
        // Either a fresh autopilot run or a proof already held will do. The rig replays in place,
        // so the state is final when the call returns.
        Assert.True(rig.Editor.Proofs.RunAutopilot(0) || rig.Editor.Proofs[0].State == Authoring.ProofState.Proven, rig.Editor.Status);

        rig.Keys("control", "shift", "c").Play();

        Assert.StartsWith("share code of level 0 copied", rig.Editor.Status, StringComparison.Ordinal);
        var payload = ShareCode.Decode(PlatformServices.Clipboard.GetText()).Payload;
        Assert.NotNull(payload);
        Assert.Equal(rig.Editor.Proofs[0].Solution, payload.Solution);
    }

    [Fact]
    public void An_unproven_level_has_no_code()
    {
        using var rig = new EditorTests.EditorRig();

        rig.Keys("control", "shift", "c").Play();

        Assert.Contains("has no share code yet", rig.Editor.Status, StringComparison.Ordinal);
        Assert.Empty(PlatformServices.Clipboard.GetText());
    }
}
