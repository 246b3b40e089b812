namespace Tindral.Authoring;

/// <summary>How hard the solver searches: its seed, how many drives run side by side, and the per-car budget.</summary>
public sealed record SolverOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Drives simulated side by side, each on its own headless game.</summary>
    public int Jobs { get; init; } = 1;

    /// <summary>
    /// Drives first tried for one car (with the cars before it fixed) before going back to an earlier car;
    /// each later round of the search allows three times as many.
    /// </summary>
    public int DrivesPerCar { get; init; } = 150;

    /// <summary>Clearance kept to cars, static props and kerbs, as the autopilot keeps it.</summary>
    public float Margin { get; init; } = 0.15f;

    /// <summary>Drives the whole search may simulate (a bound that does not depend on the machine's speed).</summary>
    public int MaxDrives { get; init; } = int.MaxValue;

    /// <summary>Most waypoints one route may have.</summary>
    public int MaxWaypoints { get; init; } = 6;
}
