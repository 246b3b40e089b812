namespace Tindral.LevelSystem.Sharing;

/// <summary>Either a decoded share code or the one line that says why it cannot be used.</summary>
public sealed record ShareCodeResult(SharedLevelPayload? Payload, string? Problem)
{
    public static ShareCodeResult Read(SharedLevelPayload payload) => new(payload, null);

    public static ShareCodeResult Refused(string problem) => new(null, problem);
}
