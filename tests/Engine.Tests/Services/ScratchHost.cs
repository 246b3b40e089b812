using Tindral.Engine.Hosting;
using Tindral.Engine.Tests.Support;

namespace Tindral.Engine.Tests.Services;

/// <summary>A headless host whose data folder is a fresh temporary directory.</summary>
public static class ScratchHost
{
    public static HeadlessHost Create(double frameTime = 1.0 / 30.0, bool logToFile = false) => new ScratchFolderHost(frameTime, logToFile: logToFile);
}
