using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Prefabs;

namespace Tindral.Scriptables;

/// <summary>
/// A prop drawn over a parking bay hides the box the player aims for, even when the car could reach it past
/// the prop's solid part (a tree's crown spreads well beyond its trunk). Every mesh of every prop, static or
/// movable, must leave each slot's painted marking in view.
/// </summary>
public sealed class SlotInViewRule : ILevelRule
{
    /// <summary>A prop that only grazes the marking's outer edge leaves the bay readable.</summary>
    private const float Graze = 0.1f;

    private static readonly Vector3 Marking = new(LotPrefabs.SlotMarkingWidth, 0f, LotPrefabs.SlotMarkingLength);

    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var props = VisibleProps(level);
        var cars = LevelCheckContext.CarsOf(level);
        var problems = new List<LevelProblem>();
        for (var i = 0; i < cars.Count; i++)
        {
            if (LevelCheckContext.SlotOf(cars[i]) is not { } slot)
            {
                continue;
            }

            var bay = Footprint.OfBox(slot.Position, Marking, slot.Rotation).Inflate(-Graze);
            foreach (var (index, name, area) in props.Where(p => p.Area.Overlaps(bay)))
            {
                problems.Add(new LevelProblem(
                    $"level {level.ID}: prop {index} '{name}' is drawn over car {i}'s slot at ({LevelText.Number(slot.Position.X)}, {LevelText.Number(slot.Position.Z)})",
                    level.ID, new LevelObject(LevelObjectKind.Prop, index), slot.Position));
            }
        }

        return problems;
    }

    /// <summary>The ground rectangle under everything each prop draws, by list position.</summary>
    private static List<(int Index, string Name, Footprint Area)> VisibleProps(LevelData level)
    {
        var list = new List<(int, string, Footprint)>();
        var props = level.Props ?? new List<EnvironmentProp>();
        for (var i = 0; i < props.Count; i++)
        {
            if (props[i]?.Prefab is { } template)
            {
                var area = Drawn(template, props[i]);
                if (!area.IsEmpty)
                {
                    list.Add((i, template.Name, area));
                }
            }
        }

        return list;
    }

    private static Footprint Drawn(Prefab template, EnvironmentProp prop)
    {
        var instance = template.Instantiate(prop.Position, prop.Rotation);
        try
        {
            instance.Transform.LocalScale = prop.Scale;
            var area = Footprint.Empty;
            foreach (var mesh in instance.GetComponentsInChildren<MeshRenderer>())
            {
                foreach (var corner in Corners)
                {
                    var p = Vector3.Transform(corner, mesh.LocalToWorldMatrix);
                    area = area.Union(new Footprint(p.X, p.Z, p.X, p.Z));
                }
            }

            return area;
        }
        finally
        {
            EngineObject.DestroyImmediate(instance);
        }
    }

    private static readonly Vector3[] Corners =
    [
        new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f),
    ];
}
