using Tindral.Engine.Core;
using Tindral.Engine.Storage;

/// <summary>
/// Build information shown as the version label: code and year from content/build.json, the version
/// from the build itself, so the label and --version agree.
/// </summary>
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
            var data = JsonUtility.FromJson<BuildData>(SafeFileReader.ReadAllText(path, SafeFileReader.RecordCap));
            if (data is not null)
            {
                data.AppVersion = Tindral.Engine.Services.AppVersion.Number;
            }

            return data;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonFormatException)
        {
            Log.Warning($"Build data: cannot read {path}: {ex.Message}");
            return null;
        }
    }
}
