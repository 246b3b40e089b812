namespace Tindral.LevelSystem.Sharing;

/// <summary>One level of the shared list: its code (to copy again) and what the code holds.</summary>
public sealed record SharedLevel(string Code, SharedLevelPayload Payload)
{
    public string Name => $"Shared {Payload.Key}";
}
