namespace Tindral.Engine.Scenes;

/// <summary>A registered scene; build index -1 before any scene is loaded.</summary>
public readonly record struct Scene(int BuildIndex, string Name)
{
    public static Scene None => new(-1, string.Empty);

    public bool IsValid => BuildIndex >= 0;
}
