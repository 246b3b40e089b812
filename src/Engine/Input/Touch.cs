using System.Numerics;

namespace Tindral.Engine.Input;

/// <summary>One finger in one frame. Positions are pixels with the origin bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
