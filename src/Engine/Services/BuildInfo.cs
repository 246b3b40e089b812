using Tindral.Engine.Core;
using Tindral.Engine.Storage;

namespace Tindral.Engine.Services;

/// <summary>
/// The build label's data: the build code and year from content/build.json, the version from the build
/// itself (<see cref="AppVersion"/>), so the label never disagrees with --version.
/// </summary>
public sealed class BuildInfo
{
    public const string FileName = "build.json";

    public string AppVersion = Services.AppVersion.Number;
    public string BuildCode = "0";
    public string BuildYear = string.Empty;

    /// <summary>"v1.2.0b17 - 2025".</summary>
    public string Label => "v" + AppVersion + "b" + BuildCode + " - " + BuildYear;

    /// <summary>Reads the build file; a missing or broken file gives the defaults and a warning.</summary>
    public static BuildInfo Load(string contentFolder, LogHub? log = null)
    {
        var path = Path.Combine(contentFolder, FileName);
        try
        {
            var info = JsonUtility.FromJson<BuildInfo>(SafeFileReader.ReadAllText(path, SafeFileReader.RecordCap)) ?? new BuildInfo();
            info.AppVersion = Services.AppVersion.Number;
            return info;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonFormatException)
        {
            log?.Warning($"Build data: cannot read {path}: {ex.Message}");
            return new BuildInfo();
        }
    }
}
