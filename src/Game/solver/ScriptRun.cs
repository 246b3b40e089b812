using System.Numerics;

namespace Tindral.Authoring;

/// <summary>How a replayed script went: whether the level completed, and where each car it parked drove (X, Z per frame).</summary>
public sealed record ScriptRun(bool Completed, IReadOnlyDictionary<int, IReadOnlyList<Vector2>> Trails);
