using System.Numerics;

namespace Tindral.Authoring;

/// <summary>
/// A way for one car: the ground points (X, Z) it drove from its start to its slot, or, when none was found,
/// why not.
/// </summary>
public sealed record HintRoute(int Car, IReadOnlyList<Vector2> Points, string? Problem)
{
    public bool Found => Problem is null && Points.Count > 1;

    /// <summary>Whether the way came from the level's shipped solution rather than from a search.</summary>
    public bool FromSolution { get; init; }

    public static HintRoute NotFound(int car, string problem) => new(car, Array.Empty<Vector2>(), problem);
}
