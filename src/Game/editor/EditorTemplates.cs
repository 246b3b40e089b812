using Tindral.Engine.Core;
using Tindral.Prefabs;

namespace Tindral.Authoring;

/// <summary>The templates the editor offers: the car templates for cars, everything placeable for props.</summary>
public static class EditorTemplates
{
    public static IReadOnlyList<Prefab> Cars => [CarPrefabs.Sedan, CarPrefabs.Van, .. MoreCarPrefabs.All];

    public static IReadOnlyList<Prefab> Props => [PropPrefabs.Barrier, PropPrefabs.Planter, PropPrefabs.Cone, PropPrefabs.Crate, .. MorePropPrefabs.All];
}
