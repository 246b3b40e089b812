using Tindral.Engine.Core;
using Tindral.Engine.Hosting;

namespace Tindral.Engine.Tests.Services;

/// <summary>A headless host whose data folder is a fresh temporary directory.</summary>
public static class ScratchHost
{
    public static HeadlessHost Create(double frameTime = 1.0 / 30.0, bool logToFile = false) =>
        new(new RuntimeOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "tindral-tests", Guid.NewGuid().ToString("N")),
            Seed = 1,
            LogToConsole = false,
            LogToFile = logToFile,
        }, frameTime);
}
