using Tindral.Engine.Hosting;

namespace Tindral.Authoring;

/// <summary>
/// What the solver found for one level: whether it completed, the winning drive as an input script,
/// the routes that produced it, and how many drives were simulated on the way.
/// </summary>
public sealed record SolveResult(int Level, bool Solved, InputScript Script, LevelRoutes Routes, int Drives)
{
    public int Touches => Script.Actions.Count;
}
