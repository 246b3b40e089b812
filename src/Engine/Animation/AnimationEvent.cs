namespace Tindral.Engine.Animation;

/// <summary>A game method called when clip time reaches <see cref="Time"/>.</summary>
public sealed record AnimationEvent(float Time, Action Callback);
