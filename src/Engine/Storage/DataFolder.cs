using System.Reflection;

namespace Tindral.Engine.Storage;

/// <summary>Where the game keeps saves by default, per desktop platform.</summary>
public static class DataFolder
{
    public const string LinuxFolderName = "tindral-parking";
    public const string OtherFolderName = "TindralParking";

    public static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), OtherFolderName);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", OtherFolderName);
        }

        return LinuxPath(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    /// <summary>
    /// $XDG_DATA_HOME/tindral-parking, else ~/.local/share/tindral-parking: an unset, empty or relative
    /// $XDG_DATA_HOME is ignored, as the base directory rules say (a relative one would move with the working folder).
    /// </summary>
    public static string LinuxPath(string? xdgDataHome, string? home) =>
        Path.Combine(BaseDirectory(xdgDataHome, home, Path.Combine(".local", "share")) ?? Path.Combine(".local", "share"), LinuxFolderName);

    /// <summary>An XDG base directory: the variable when it is absolute, else HOME/<paramref name="underHome"/>; null when neither is absolute.</summary>
    public static string? BaseDirectory(string? variable, string? home, string underHome)
    {
        if (!string.IsNullOrWhiteSpace(variable) && Path.IsPathRooted(variable))
        {
            return variable;
        }

        return !string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home) ? Path.Combine(home, underHome) : null;
    }

    /// <summary>The assembly metadata key under which a development build names its checkout's content folder.</summary>
    public const string CheckoutContentKey = "CheckoutContentFolder";

    /// <summary>
    /// The shipped content folder: a development build's checkout (its editor saves and autopilot proofs belong
    /// there, not in the build output's copy), else next to the executable, else found walking up from the working folder.
    /// </summary>
    public static string DefaultContentPath()
    {
        if (CheckoutContentPath() is { } checkout)
        {
            return checkout;
        }

        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "levels.json")))
            {
                return candidate;
            }
        }

        return beside;
    }

    // A published release carries no such mark; a build whose checkout has gone falls back to the copy beside it.
    private static string? CheckoutContentPath() =>
        Assembly.GetEntryAssembly()?.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == CheckoutContentKey)?.Value is { } folder
            && File.Exists(Path.Combine(folder, "levels.json"))
            ? folder
            : null;
}
