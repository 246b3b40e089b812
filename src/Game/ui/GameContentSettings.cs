using Tindral.Engine.Core;
using Tindral.Engine.Storage;

namespace Tindral.UISystem;

/// <summary>Settings shipped in content/settings.json. A missing or broken file gives the defaults.</summary>
public sealed class GameContentSettings
{
    public const string FileName = "settings.json";

    public string PrivacyPolicyAddress = string.Empty;

    /// <summary>The privacy address, or null unless it is an absolute http or https address.</summary>
    public string? SafePrivacyPolicyAddress =>
        Uri.TryCreate(PrivacyPolicyAddress, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !PrivacyPolicyAddress.Any(char.IsWhiteSpace)
            ? uri.AbsoluteUri
            : null;

    public static GameContentSettings Load()
    {
        var path = Path.Combine(Application.ContentPath, FileName);
        try
        {
            return JsonUtility.FromJson<GameContentSettings>(SafeFileReader.ReadAllText(path, SafeFileReader.RecordCap)) ?? new GameContentSettings();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonFormatException)
        {
            Log.Warning($"Settings: cannot read {path}: {ex.Message}");
            return new GameContentSettings();
        }
    }
}
