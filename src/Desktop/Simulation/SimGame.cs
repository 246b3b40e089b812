using Tindral.Engine.Core;
using Tindral.Session;

namespace Tindral.Desktop.Simulation;

/// <summary>What the game tells the headless runner once it is started on a runtime.</summary>
public sealed record SimGame(int LoadingSceneIndex, int LevelSceneIndex, Func<IReadOnlyList<SimCarSnapshot>> Cars)
{
    /// <summary>Starts the game on <paramref name="runtime"/> from a checked launch record and describes its scenes.</summary>
    public delegate SimGame Setup(Runtime runtime, GameLaunch launch);
}
