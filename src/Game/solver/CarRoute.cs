using System.Numerics;

namespace Tindral.Authoring;

/// <summary>The waypoints (X, Z) one driven car follows; its slot is always the last target.</summary>
public sealed record CarRoute(int Car, IReadOnlyList<Vector2> Waypoints);
