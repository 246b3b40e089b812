using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Prefabs;
using Tindral.Session;

namespace Tindral.Game.Tests.Foundation;

/// <summary>A headless game runtime for tests: the game's templates registered and its statics reset, as a run starts.</summary>
public static class GameTestHost
{
    public static HeadlessHost Create(int seed = 1, string? dataFolder = null)
    {
        var host = new HeadlessHost(new RuntimeOptions
        {
            DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "tindral-game-tests", Guid.NewGuid().ToString("N")),
            Seed = seed,
            LogToConsole = false,
            LogToFile = false,
        });
        SharedGameState.Reset();
        GamePrefabs.RegisterAll(host.Runtime.Prefabs);
        return host;
    }
}
