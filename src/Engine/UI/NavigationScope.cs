using Tindral.Engine.Core;

namespace Tindral.Engine.UI;

/// <summary>
/// Marks a dialog whose controls can be walked with a gamepad or the keyboard. Of the live scopes, the
/// one on the highest canvas (then the one shown last) takes the focus.
/// </summary>
public sealed class NavigationScope : Behaviour
{
    // Shared by runtimes side by side (tests): only the order within one runtime matters, and it stays increasing.
    private static long activations;

    /// <summary>Back out of the dialog (B, Start or Escape).</summary>
    public UiEvent OnBack { get; } = new();

    /// <summary>Confirm pressed while the dialog has no control to focus (a card that only waits).</summary>
    public UiEvent OnSubmit { get; } = new();

    /// <summary>The control focused when the dialog opens (else the top-left one).</summary>
    public Selectable? FirstSelected { get; set; }

    internal long ActivationOrder { get; private set; }

    protected override void OnEnable() => ActivationOrder = Interlocked.Increment(ref activations);
}
