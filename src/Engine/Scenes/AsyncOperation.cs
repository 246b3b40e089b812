namespace Tindral.Engine.Scenes;

/// <summary>
/// A scene load in the background. Progress stops at 0.9 while activation is held; the switch happens
/// at the next frame boundary once <see cref="AllowSceneActivation"/> is true.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex)
    {
        BuildIndex = buildIndex;
    }

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
