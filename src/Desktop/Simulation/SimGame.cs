using Tindral.Engine.Hosting;
using Tindral.Session;

namespace Tindral.Desktop.Simulation;

/// <summary>What the game tells the headless runner once it is started on a runtime.</summary>
public sealed record SimGame(int LoadingSceneIndex, int LevelSceneIndex, Func<IReadOnlyList<SimCarSnapshot>> Cars)
{
    /// <summary>Starts the game on <paramref name="host"/> from a checked launch record and describes its scenes.</summary>
    public delegate SimGame Setup(HeadlessHost host, GameLaunch launch);
}
