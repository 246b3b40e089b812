using Tindral.Engine.Hosting;
using Tindral.Engine.Tests.Support;

namespace Tindral.Engine.Tests.Lifecycle;

/// <summary>A headless host writing into a throwaway data folder.</summary>
public static class TestRuntime
{
    public static HeadlessHost Create(double frameTime = 1.0 / 30.0, int seed = 1) => new ScratchFolderHost(frameTime, seed);
}
