namespace Tindral.Scriptables;

/// <summary>
/// A run of consecutive campaign levels that share one idea: levels <see cref="First"/> to
/// <see cref="First"/> + <see cref="Count"/> - 1. <see cref="Difficulty"/> holds the measured score of each
/// generated level, in play order; it is empty for levels made by hand, which were never measured.
/// </summary>
public sealed record CampaignChapter(string Name, string Idea, int First, int Count, IReadOnlyList<int> Difficulty)
{
    public int Last => First + Count - 1;

    public bool Holds(int levelId) => levelId >= First && levelId <= Last;
}
