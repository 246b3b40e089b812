using Tindral.Engine.Core;
using Tindral.Engine.Hosting;

namespace Tindral.Engine.Tests.Lifecycle;

/// <summary>A headless host writing into a throwaway data folder.</summary>
public static class TestRuntime
{
    public static HeadlessHost Create(double frameTime = 1.0 / 30.0, int seed = 1) =>
        new(new RuntimeOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "tindral-tests", Guid.NewGuid().ToString("N")),
            Seed = seed,
            LogToConsole = false,
            LogToFile = false,
        }, frameTime);
}
