namespace Tindral.Scriptables;

/// <summary>An object of a level a problem is about: a car start, a car's slot, a prop or a star, by list position.</summary>
public sealed record LevelObject(LevelObjectKind Kind, int Number);
