namespace Tindral.Session;

/// <summary>
/// One thing a headless run saw, in the frame it happened: the car for attempts, crashes and parking (the car
/// handed over from for a handover), the other car or the car handed to (null for a prop or wall), the level
/// for a completion, and whether the player's own car parked.
/// </summary>
public sealed record GameRunEvent(int Frame, GameRunEventKind Kind, int Subject = 0, int? Other = null, bool ByPlayer = false);
