namespace Tindral.Authoring.Generation;

/// <summary>What to generate and how hard to search: the same options and seed always give the same levels.</summary>
public sealed record GeneratorOptions
{
    public int Count { get; init; } = 10;

    public int Seed { get; init; } = 1;

    /// <summary>Driven cars per level, drawn between these two for each candidate.</summary>
    public int MinCars { get; init; } = 2;

    public int MaxCars { get; init; } = 4;

    /// <summary>Candidates worked on side by side (each solver runs its drives one after another).</summary>
    public int Jobs { get; init; } = 1;

    /// <summary>Drives the solver may simulate for one candidate before it is given up.</summary>
    public int DrivesPerCandidate { get; init; } = 200;

    /// <summary>A level the solver wins in fewer drives than this is too easy to keep (1 drive: aiming every car at its slot).</summary>
    public int MinDrives { get; init; } = 2;

    /// <summary>Candidates tried per level asked for before the run gives up on reaching the count.</summary>
    public int CandidatesPerLevel { get; init; } = 40;
}
