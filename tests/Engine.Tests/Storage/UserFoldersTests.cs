using Tindral.Engine.Storage;

namespace Tindral.Engine.Tests.Persistence;

/// <summary>Where the saves and the log go on Linux, from the XDG variables and the home folder.</summary>
public sealed class UserFoldersTests
{
    public enum Kind
    {
        Saves,
        Log,
    }

    [Theory]
    [InlineData(Kind.Saves, "/srv/data", "/home/ana", "/srv/data/tindral-parking")]
    [InlineData(Kind.Saves, null, "/home/ana", "/home/ana/.local/share/tindral-parking")]
    [InlineData(Kind.Saves, "", "/home/ana", "/home/ana/.local/share/tindral-parking")]
    [InlineData(Kind.Saves, "data", "/home/ana", "/home/ana/.local/share/tindral-parking")] // relative: ignored, as the base directory rules say
    [InlineData(Kind.Saves, "./data", "/home/ana", "/home/ana/.local/share/tindral-parking")]
    [InlineData(Kind.Log, "/srv/state", "/home/ana", "/srv/state/tindral-parking")]
    [InlineData(Kind.Log, null, "/home/ana", "/home/ana/.local/state/tindral-parking")]
    [InlineData(Kind.Log, "", "/home/ana", "/home/ana/.local/state/tindral-parking")]
    [InlineData(Kind.Log, "state", "/home/ana", "/home/ana/.local/state/tindral-parking")]
    [InlineData(Kind.Log, null, "", "/saves/logs")] // no home: beside the saves, never relative to the working folder
    [InlineData(Kind.Log, "state", null, "/saves/logs")]
    public void TheFolderFollowsAnAbsoluteXdgVariableElseTheHomeFolder(Kind kind, string? variable, string? home, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var folder = kind == Kind.Saves ? DataFolder.LinuxPath(variable, home) : LogLocation.LinuxFolder(variable, home, "/saves");
        Assert.Equal(expected, folder);
    }
}
