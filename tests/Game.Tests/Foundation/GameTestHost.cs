using Tindral.Engine.Core;
using Tindral.Engine.Hosting;

namespace Tindral.Game.Tests.Foundation;

/// <summary>A headless host with a throwaway data folder for game tests.</summary>
public static class GameTestHost
{
    public static HeadlessHost Create(int seed = 1, string? dataFolder = null) =>
        new(new RuntimeOptions
        {
            DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "tindral-game-tests", Guid.NewGuid().ToString("N")),
            Seed = seed,
            LogToConsole = false,
            LogToFile = false,
        });
}
