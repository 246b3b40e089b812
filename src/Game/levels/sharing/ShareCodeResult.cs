using Tindral.Strings;

namespace Tindral.LevelSystem.Sharing;

/// <summary>Either a decoded share code or the one line that says why it cannot be used (<see cref="Problem"/> in English).</summary>
public sealed record ShareCodeResult(SharedLevelPayload? Payload, GameLine? Reason)
{
    public string? Problem => Reason?.English;

    public static ShareCodeResult Read(SharedLevelPayload payload) => new(payload, null);

    public static ShareCodeResult Refused(string key, params object[] values) => new(null, new GameLine(key, values));
}
