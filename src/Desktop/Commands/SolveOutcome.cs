using Tindral.Authoring;

namespace Tindral.Desktop.Commands;

/// <summary>A solver run and the wall time it took.</summary>
public sealed record SolveOutcome(SolveResult Result, TimeSpan Wall);
