using Tindral.Authoring;

namespace Tindral.Scriptables;

/// <summary>One solid box a car runs into (a static prop's or a kept kerb piece's), named for problem texts.</summary>
public sealed record StaticObstacle(string Name, LevelObject? Prop, GroundBox Box);
