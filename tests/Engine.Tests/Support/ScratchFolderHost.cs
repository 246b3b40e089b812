/*
 * Gives each host its own data folder, made while the base constructor's arguments are evaluated
 * and deleted when the host is disposed.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Tests.Support;

namespace Tindral.Engine.Tests.Support;

/// <summary>A headless host over a fresh temporary data folder that goes with it.</summary>
public sealed class ScratchFolderHost : HeadlessHost
{
    public ScratchFolderHost(double frameTime = 1.0 / 30.0, int seed = 1, bool logToFile = false)
        : base(Options(seed, logToFile), frameTime)
    {
    }

    public string DataFolder => Runtime.Options.DataFolder;

    protected override void Dispose(bool disposing)
    {
        // The base shuts down first, while its folder still exists.
        base.Dispose(disposing);
        if (disposing)
        {
            TestFolders.Delete(DataFolder);
        }
    }

    /// <summary>
    /// Static because it runs before the instance exists; each call creates another folder.
    /// </summary>
    private static RuntimeOptions Options(int seed, bool logToFile) => new()
    {
        DataFolder = TestFolders.Create(),
        Seed = seed,
        LogToConsole = false,
        LogToFile = logToFile,
    };
}
