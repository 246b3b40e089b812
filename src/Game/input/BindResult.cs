namespace Tindral.TindralInput;

/// <summary>What became of a change to a binding.</summary>
public enum BindResult
{
    Bound,

    /// <summary>The key belongs to the game itself (F11, F12, Ctrl, Esc) and cannot be bound.</summary>
    Reserved,

    /// <summary>Clearing it would leave the action without a key or without a button.</summary>
    LastBinding,
}
