using System.Globalization;
using Tindral.Engine.Hosting;

namespace Tindral.Authoring;

/// <summary>
/// What the solver found for one level: how the search ended, the winning drive as an input script (the first
/// drive when there is no win), the routes that produced it, and how many drives were simulated on the way.
/// </summary>
public sealed record SolveResult(int Level, SolveStatus Status, InputScript Script, LevelRoutes Routes, int Drives)
{
    public bool Solved => Status == SolveStatus.Solved;

    public int Touches => Script.Actions.Count;

    /// <summary>The car found unable to reach its slot, when <see cref="Status"/> is <see cref="SolveStatus.NoDriveExists"/>.</summary>
    public int? UnreachableCar { get; init; }

    /// <summary>How the search ended, in words for a log or a command's output.</summary>
    public string Describe() => Status switch
    {
        SolveStatus.Solved => "solved",
        SolveStatus.NoDriveExists => string.Create(CultureInfo.InvariantCulture, $"no drive exists (car {UnreachableCar} cannot reach its slot)"),
        SolveStatus.DriveBudgetSpent => "not found within the drive budget",
        SolveStatus.Stopped => "not found before the search was stopped",
        _ => "not found: nothing left to try",
    };
}
