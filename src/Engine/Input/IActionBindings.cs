namespace Tindral.Engine.Input;

/// <summary>The player's bindings as a recording needs them: which actions a frame's keys and buttons moved.</summary>
public interface IActionBindings
{
    /// <summary>
    /// One entry per bound key or button that went down (Down true) or up this frame, so an action held by two
    /// inputs at once replays as held until both are up.
    /// </summary>
    void CollectChanges(InputFrame frame, List<(InputAction Action, bool Down)> changes);

    /// <summary>A key the game reads for itself whatever the bindings (a recording keeps it as a key line).</summary>
    bool IsFixed(Key key);
}
