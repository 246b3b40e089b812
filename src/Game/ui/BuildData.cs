using Tindral.Engine.Core;
using Tindral.Engine.Storage;

/// <summary>Build information shipped as content/build.json and shown as the version label.</summary>
public sealed class BuildData
{
    public const string FileName = "build.json";

    public string AppVersion = string.Empty;
    public string BuildCode = string.Empty;
    public string BuildYear = string.Empty;

    /// <summary>Null (with a warning) when the file is missing or broken.</summary>
    public static BuildData? Load()
    {
        var path = Path.Combine(Application.ContentPath, FileName);
        try
        {
            return JsonUtility.FromJson<BuildData>(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonFormatException)
        {
            Log.Warning($"Build data: cannot read {path}: {ex.Message}");
            return null;
        }
    }
}
