using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Prefabs;
using Tindral.Scriptables;

namespace Tindral.Authoring.Generation;

/// <summary>
/// A level being laid out: driven cars with their slots, an automatic car, props and kerb gaps, in the order
/// they were added. <see cref="ToLevel"/> turns it into the record the game plays; colours and the automatic
/// car's sampled path are filled in later, on a runtime that can build the templates.
/// </summary>
public sealed class LevelSketch
{
    private readonly List<(Prefab Template, GroundPose Start, GroundPose Slot)> cars = new();
    private readonly List<(Prefab Template, GroundPose Pose)> props = new();
    private readonly SortedSet<int> kerbGaps = new();
    private (Prefab Template, GroundPose Start, GroundPose End, float Seconds)? automatic;

    public int DrivenCars => cars.Count;

    public bool HasAutomaticCar => automatic is not null;

    public void AddCar(Prefab template, GroundPose start, GroundPose slot) => cars.Add((template, start, slot));

    public void AddProp(Prefab template, float x, float z, float yaw = 0f) => props.Add((template, new GroundPose(x, z, yaw)));

    public void OpenKerb(int piece) => kerbGaps.Add(piece);

    /// <summary>A car that drives itself from <paramref name="start"/> to <paramref name="end"/> along a straight curve.</summary>
    public void SetAutomaticCar(Prefab template, GroundPose start, GroundPose end, float seconds) => automatic = (template, start, end, seconds);

    public LevelData ToLevel(int id)
    {
        var level = new LevelData { ID = id };
        level.RemovedPavementsIndex.AddRange(kerbGaps);
        for (var i = 0; i < props.Count; i++)
        {
            var (template, pose) = props[i];
            level.Props.Add(new EnvironmentProp
            {
                ID = i,
                Prefab = template,
                IsDynamic = template.Name.Contains(EnvironmentProp.DynamicMarker, StringComparison.Ordinal),
                Position = pose.Position,
                Rotation = pose.Rotation,
            });
        }

        foreach (var (template, start, slot) in cars)
        {
            level.VehicleSpawnPoints.Add(Car(level.VehicleSpawnPoints.Count, template, start, slot));
        }

        if (automatic is { } auto)
        {
            var car = Car(level.VehicleSpawnPoints.Count, auto.Template, auto.Start, auto.End);
            car.AutoPathMoveDuration = auto.Seconds;
            car.EditorPoints = AutomaticPathCurve.StraightLegs(car, []);
            car.SlotSpawnPoint![0].Path = [new CurrentPoint(Vector3.Zero, Quaternion.Identity, -1f)];
            level.VehicleSpawnPoints.Add(car);
        }

        return level;
    }

    /// <summary>A level database of <paramref name="levels"/>, on the shipped ground and kerbs.</summary>
    public static ScriptableLevelDatabase DatabaseOf(IEnumerable<LevelData> levels) => new()
    {
        defaultPlacePrefab = LotPrefabs.Ground,
        pavementParents = LotPrefabs.Pavements,
        levels = levels.ToList(),
    };

    private static SpawnPoint Car(int index, Prefab template, GroundPose start, GroundPose slot) =>
        new("Car", index, start.Position, start.Rotation)
        {
            VehiclePrefab = template,
            SlotSpawnPoint = [new SpawnPoint("Slot", index, slot.Position, slot.Rotation)],
        };
}
