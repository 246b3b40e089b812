using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Scriptables;

/// <summary>Every level of the game plus the templates each level scene creates. Read-only at run time.</summary>
public sealed class ScriptableLevelDatabase
{
    public const string MenuEntry = "Tindral/Level Data";
    public const string DefaultAssetName = "Level Database";

    public Prefab? defaultPlacePrefab;
    public Prefab? pavementParents;
    public Prefab? spawnVehiclePointVisualPrefab;
    public Prefab? spawnSlotPointVisualPrefab;
    public List<LevelData> levels = new();

    /// <summary>Members of the record in the file that the game does not know; written back as they were.</summary>
    public Engine.Storage.UnknownMembers? Unknown;

    public Prefab? GetDefaultPlacePrefab => defaultPlacePrefab;

    public Prefab? GetDefaultPavementsParent => pavementParents;

    public Prefab? GetSpawnVehiclePointVisualPrefab => spawnVehiclePointVisualPrefab;

    public Prefab? GetSpawnSlotPointVisualPrefab => spawnSlotPointVisualPrefab;

    public List<LevelData> GetLevels => levels;

    public int LevelsCount => levels.Count;

    /// <summary>
    /// The first level with this ID; with <paramref name="getNewData"/> a fresh record sharing the lists but
    /// without editor scene references. An unknown ID gives an empty record.
    /// </summary>
    public LevelData GetLevel(int id, bool getNewData)
    {
        foreach (var level in levels)
        {
            if (level.ID != id)
            {
                continue;
            }

            if (!getNewData)
            {
                return level;
            }

            return new LevelData
            {
                ID = level.ID,
                RemovedPavementsIndex = level.RemovedPavementsIndex,
                Props = level.Props,
                VehicleSpawnPoints = level.VehicleSpawnPoints,
                Stars = level.Stars,
                PlaceProp = null,
                PavementParentInstance = null,
            };
        }

        return new LevelData { RemovedPavementsIndex = null!, Props = null!, VehicleSpawnPoints = null! };
    }

    /// <summary>Editor: replaces the level list with new lists holding the non-empty entries of the given levels.</summary>
    public void SaveLevels(List<LevelData> changedLevels)
    {
        levels = new List<LevelData>();
        foreach (var source in changedLevels)
        {
            var copy = new LevelData
            {
                ID = source.ID,
                PlaceProp = source.PlaceProp,
                PavementParentInstance = source.PavementParentInstance,
            };
            copy.Props.AddRange((source.Props ?? new List<EnvironmentProp>()).Where(p => p is not null));
            copy.VehicleSpawnPoints.AddRange((source.VehicleSpawnPoints ?? new List<SpawnPoint>()).Where(p => p is not null));
            copy.RemovedPavementsIndex.AddRange(source.RemovedPavementsIndex ?? new List<int>());
            copy.Stars.AddRange(source.Stars ?? new List<Vector3>());
            levels.Add(copy);
        }
    }
}
