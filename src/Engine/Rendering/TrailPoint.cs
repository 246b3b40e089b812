using System.Numerics;

namespace Tindral.Engine.Rendering;

/// <summary>One remembered position of a trail and the scaled time it was laid down.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
