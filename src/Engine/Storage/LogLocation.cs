namespace Tindral.Engine.Storage;

/// <summary>Where the window game keeps its log by default: the per-user state folder, apart from the saves.</summary>
public static class LogLocation
{
    /// <summary>The folder inside the data folder that takes the log when the system names no state folder.</summary>
    public const string FallbackFolderName = "logs";

    /// <summary>
    /// The per-user log folder, or <paramref name="dataFolder"/>/logs when the system gives no absolute
    /// place for it (no home folder): a relative one would land wherever the working folder happens to be.
    /// </summary>
    public static string DefaultFolder(string dataFolder)
    {
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.IsPathRooted(local) ? Path.Combine(local, DataFolder.OtherFolderName, "Logs") : Fallback(dataFolder);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.IsPathRooted(home) ? Path.Combine(home, "Library", "Logs", DataFolder.OtherFolderName) : Fallback(dataFolder);
        }

        return LinuxFolder(Environment.GetEnvironmentVariable("XDG_STATE_HOME"), home, dataFolder);
    }

    /// <summary>
    /// $XDG_STATE_HOME/tindral-parking, else ~/.local/state/tindral-parking; an unset, empty or relative
    /// $XDG_STATE_HOME is ignored (the base directory rules say so), and with no home either, the data folder's logs.
    /// </summary>
    public static string LinuxFolder(string? xdgStateHome, string? home, string dataFolder) =>
        DataFolder.BaseDirectory(xdgStateHome, home, Path.Combine(".local", "state")) is { } stateHome
            ? Path.Combine(stateHome, DataFolder.LinuxFolderName)
            : Fallback(dataFolder);

    private static string Fallback(string dataFolder) => Path.Combine(dataFolder, FallbackFolderName);
}
