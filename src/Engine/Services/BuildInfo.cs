using Tindral.Engine.Core;
using Tindral.Engine.Storage;

namespace Tindral.Engine.Services;

/// <summary>Version data shipped in content/build.json and shown as the build label.</summary>
public sealed class BuildInfo
{
    public const string FileName = "build.json";

    public string AppVersion = "0.0.0";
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
            return JsonUtility.FromJson<BuildInfo>(File.ReadAllText(path)) ?? new BuildInfo();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonFormatException)
        {
            log?.Warning($"Build data: cannot read {path}: {ex.Message}");
            return new BuildInfo();
        }
    }
}
