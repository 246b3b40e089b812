namespace Tindral.MapSystem;

/// <summary>The level's map manager: only registers itself.</summary>
public sealed class MapManager : Singleton<MapManager>
{
}
