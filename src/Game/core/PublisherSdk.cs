namespace Tindral;

/// <summary>The publisher's analytics events. Absent unless a service is plugged in, and then both events are skipped.</summary>
public static class PublisherSdk
{
    public static Action<string, bool>? LevelStarted { get; set; }

    public static Action<string, int, int>? LevelFinished { get; set; }

    public static bool IsIntegrated => LevelStarted is not null || LevelFinished is not null;
}
