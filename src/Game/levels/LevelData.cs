using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Scriptables;

/// <summary>
/// One level: hidden pavement pieces, props and car records. A value: copies share the lists.
/// </summary>
public struct LevelData
{
    public int ID;
    public GameObject? PlaceProp;
    public GameObject? PavementParentInstance;
    public List<int> RemovedPavementsIndex;
    public List<EnvironmentProp> Props;
    public List<SpawnPoint> VehicleSpawnPoints;

    /// <summary>Star pickups of the level; older level files have none.</summary>
    public List<Vector3> Stars;

    /// <summary>Members of the record in the file that the game does not know; written back as they were.</summary>
    public Engine.Storage.UnknownMembers? Unknown;

    public LevelData()
    {
        RemovedPavementsIndex = new List<int>();
        Props = new List<EnvironmentProp>();
        VehicleSpawnPoints = new List<SpawnPoint>();
        Stars = new List<Vector3>();
    }

    public readonly bool HasVehicleSpawnPoints => VehicleSpawnPoints is { Count: > 0 };

    public readonly LevelData CreateNewVehicleSpawnPoint(SpawnPoint point)
    {
        VehicleSpawnPoints.Add(point);
        return this;
    }

    public readonly void RemoveVehiclePoint(SpawnPoint point)
    {
        if (!HasVehicleSpawnPoints)
        {
            return;
        }

        var i = VehicleSpawnPoints.FindIndex(p => ReferenceEquals(p, point));
        if (i >= 0)
        {
            VehicleSpawnPoints.RemoveAt(i);
        }
    }

    /// <summary>Editor: renumbers the cars 0, 1, 2… and gives each slot its car's number.</summary>
    public readonly LevelData RefreshVehiclePointsID()
    {
        for (var i = 0; i < VehicleSpawnPoints.Count; i++)
        {
            var car = VehicleSpawnPoints[i];
            car.Index = i;
            car.VisualProperty?.SetID(i);
            if (car.SlotSpawnPoint is { Length: > 0 } slots)
            {
                slots[0].Index = i;
                slots[0].VisualProperty?.SetID(i);
            }
        }

        return this;
    }
}
