using Tindral.Engine.Hosting;

namespace Tindral.Authoring;

/// <summary>How a drive went: whether the level completed, the recorded input and, if not, what went wrong.</summary>
public sealed record AutopilotResult(int Level, bool Completed, int Frames, InputScript Script, string? Problem)
{
    /// <summary>The cars pressed for, in drive order (the last one is the car that was driving at the end).</summary>
    public IReadOnlyList<int> Driven { get; init; } = Array.Empty<int>();

    /// <summary>How many driven cars parked before the drive ended.</summary>
    public int CarsParked { get; init; }

    /// <summary>The car that was driving when the problem happened, if any.</summary>
    public int? FailedCar { get; init; }

    /// <summary>How close the failed car came to its slot, in world units (a search scores routes by it).</summary>
    public float ClosestApproach { get; init; } = float.PositiveInfinity;

    /// <summary>Where the failed car was (X, Z) and which way it faced when the problem happened.</summary>
    public System.Numerics.Vector2 FailurePosition { get; init; }

    public float FailureHeadingDegrees { get; init; }

    /// <summary>The target the failed car was heading for: its waypoint index, or the waypoint count for its slot.</summary>
    public int FailureLeg { get; init; }

    /// <summary>Whether the failed car came to grief on another car (a replay or an automatic car) rather than a prop or kerb.</summary>
    public bool FailedOnCar { get; init; }

    /// <summary>Where the failed car drove (X, Z), one point per frame of its last drive.</summary>
    public IReadOnlyList<System.Numerics.Vector2> FailedTrail { get; init; } = Array.Empty<System.Numerics.Vector2>();

    /// <summary>Where each driven car drove (X, Z), one point per frame of its last drive, until it parked.</summary>
    public IReadOnlyDictionary<int, IReadOnlyList<System.Numerics.Vector2>> Trails { get; init; } =
        new Dictionary<int, IReadOnlyList<System.Numerics.Vector2>>();
}
