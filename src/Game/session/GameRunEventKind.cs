namespace Tindral.Session;

/// <summary>What a headless run saw happen in its level (the sim's event names, typed).</summary>
public enum GameRunEventKind
{
    Attempt,
    Crash,
    Parked,
    Handover,
    Complete,
    Win,
}
