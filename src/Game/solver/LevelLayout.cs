using System.Numerics;

namespace Tindral.Authoring;

/// <summary>What a route search needs to know of a level before driving it: where the static obstacles are and how big each car is.</summary>
public sealed record LevelLayout(IReadOnlyList<GroundBox> Obstacles, IReadOnlyDictionary<int, Vector2> CarSizes)
{
    /// <summary>A car's width and length on the ground; a sedan's when the car is unknown.</summary>
    public Vector2 SizeOf(int car) => CarSizes.TryGetValue(car, out var size) ? size : new Vector2(2f, 4.4f);
}
