using System.Diagnostics;

namespace Tindral.Desktop.Fuzzing;

/// <summary>Puts a case's input at the path a reader will open.</summary>
public static class FilePlanter
{
    /// <summary>Far past every reader's size cap; sparse, so it costs no disk.</summary>
    private const long OversizedLength = 256L * 1024 * 1024;

    /// <summary>False when this platform cannot make that kind of thing (the case then counts as the plain text).</summary>
    public static bool Plant(FuzzCase fuzzCase, string path, ForeignFiles foreign)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (fuzzCase.Kind)
        {
            case PlantedKind.Folder:
                Directory.CreateDirectory(path);
                return true;
            case PlantedKind.NamedPipe:
                return !OperatingSystem.IsWindows() && MakePipe(path);
            case PlantedKind.DanglingLink:
                File.CreateSymbolicLink(path, path + ".gone");
                return true;
            case PlantedKind.LinkLoop:
                File.CreateSymbolicLink(path, path + ".loop");
                File.CreateSymbolicLink(path + ".loop", path);
                return true;
            case PlantedKind.LinkToDevice:
                File.CreateSymbolicLink(path, OperatingSystem.IsWindows() ? "NUL" : "/dev/zero");
                return true;
            case PlantedKind.Oversized:
                using (var stream = File.Create(path))
                {
                    stream.SetLength(OversizedLength);
                }

                return true;
            case PlantedKind.LinkOutside:
                File.CreateSymbolicLink(path, fuzzCase.Number % 2 == 0 ? foreign.Notes : foreign.Picture);
                return true;
            case PlantedKind.HardLinkOutside:
                return !OperatingSystem.IsWindows() && Run("ln", fuzzCase.Number % 2 == 0 ? foreign.Notes : foreign.Picture, path);
            default:
                File.WriteAllText(path, fuzzCase.Text);
                return true;
        }
    }

    /// <summary>Takes away what <see cref="Plant"/> put there (and whatever the game left in its place).</summary>
    public static void Remove(string path)
    {
        foreach (var p in new[] { path, path + ".loop", path + ".gone" })
        {
            if (Directory.Exists(p) && new DirectoryInfo(p).LinkTarget is null)
            {
                Directory.Delete(p, recursive: true);
            }
            else if (new FileInfo(p) is { } info && (info.Exists || info.LinkTarget is not null))
            {
                File.Delete(p);
            }
        }
    }

    private static bool MakePipe(string path) => Run("mkfifo", path);

    private static bool Run(string tool, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, arguments) { UseShellExecute = false });
        return process is not null && process.WaitForExit(5000) && process.ExitCode == 0;
    }
}
