namespace Tindral.Engine.Scenes;

/// <summary>A scene built in code: its index, its name and the function that creates its objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action Build);
