using Tindral.Engine.Core;

namespace Tindral.Desktop.Simulation;

/// <summary>What the game tells the headless runner once its scenes are registered.</summary>
public sealed record SimGame(int LoadingSceneIndex, int LevelSceneIndex, Func<IReadOnlyList<SimCarSnapshot>> Cars)
{
    /// <summary>Registers the game's scenes and templates on a runtime and describes them.</summary>
    public delegate SimGame Setup(Runtime runtime);
}
