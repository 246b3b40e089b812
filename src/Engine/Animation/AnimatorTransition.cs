namespace Tindral.Engine.Animation;

/// <summary>
/// Moves the animator to clip <see cref="To"/>: from clip <see cref="From"/> (null: from any clip) when
/// <see cref="Trigger"/> is raised, or, with no trigger, when a non-looping From clip reaches its end.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Trigger);
