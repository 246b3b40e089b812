namespace Tindral.Authoring.Generation;

/// <summary>Where a generation run stands after each candidate it has judged.</summary>
public readonly record struct GenerationProgress(int Kept, int Wanted, int Judged, int Rejected);
