using Tindral.Authoring;
using Tindral.Desktop.Editing;

namespace Tindral.Desktop.Sharing;

/// <summary>
/// The one replay every shared level goes through, wherever it comes from (export, `play --code`, a paste or a
/// drop on the window): the same headless sim the editor's proofs and CI use, in this process.
/// </summary>
public static class SharedLevelProver
{
    public static ILevelProver Instance { get; } = new SimLevelProver();
}
