namespace Tindral.Engine.Input;

/// <summary>
/// Scripted actions as per-frame state. Each down is one more input holding the action and each up lets one go, so
/// an action held by two keys at once stays held until both are up, as it does when the keys themselves are read.
/// A down and its up within one frame still count as held for that frame, as keys do.
/// </summary>
public sealed class ActionTracker
{
    private static readonly IReadOnlySet<InputAction> NoActions = new HashSet<InputAction>();
    private readonly Dictionary<InputAction, int> holders = new();
    private readonly HashSet<InputAction> pressed = new();
    private readonly HashSet<InputAction> released = new();
    private readonly List<InputAction> releaseNextFrame = new();

    public void Down(InputAction action)
    {
        holders[action] = holders.GetValueOrDefault(action) + 1;
        pressed.Add(action);
    }

    public void Up(InputAction action)
    {
        var count = holders.GetValueOrDefault(action);
        if (count == 0)
        {
            return;
        }

        if (count == 1 && pressed.Contains(action))
        {
            releaseNextFrame.Add(action);
            return;
        }

        LetGo(action, count);
    }

    /// <summary>This frame's held, pressed and released actions; the tracker moves on to the next frame.</summary>
    public (IReadOnlySet<InputAction> Held, IReadOnlySet<InputAction> Pressed, IReadOnlySet<InputAction> Released) NextFrame()
    {
        if (holders.Count == 0 && pressed.Count == 0 && released.Count == 0)
        {
            return (NoActions, NoActions, NoActions);
        }

        var frame = (new HashSet<InputAction>(holders.Keys), new HashSet<InputAction>(pressed), new HashSet<InputAction>(released));
        pressed.Clear();
        released.Clear();
        foreach (var action in releaseNextFrame)
        {
            LetGo(action, holders.GetValueOrDefault(action));
        }

        releaseNextFrame.Clear();
        return frame;
    }

    private void LetGo(InputAction action, int count)
    {
        if (count <= 1)
        {
            holders.Remove(action);
        }
        else
        {
            holders[action] = count - 1;
        }

        released.Add(action);
    }
}
