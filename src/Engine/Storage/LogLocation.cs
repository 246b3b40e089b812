namespace Tindral.Engine.Storage;

/// <summary>Where the window game keeps its log by default: the per-user state folder, apart from the saves.</summary>
public static class LogLocation
{
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), DataFolder.OtherFolderName, "Logs");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Logs", DataFolder.OtherFolderName);
        }

        return Path.Combine(StateHome(Environment.GetEnvironmentVariable("XDG_STATE_HOME"), home), DataFolder.LinuxFolderName);
    }

    /// <summary>$XDG_STATE_HOME, or ~/.local/state when it is unset, empty or relative (the base directory rules ignore those).</summary>
    public static string StateHome(string? xdgStateHome, string home) =>
        string.IsNullOrWhiteSpace(xdgStateHome) || !Path.IsPathRooted(xdgStateHome) ? Path.Combine(home, ".local", "state") : xdgStateHome;
}
