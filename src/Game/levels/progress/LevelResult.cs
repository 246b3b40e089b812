namespace Tindral.LevelSystem.Progress;

/// <summary>How one level went for the player: started at all, completed, in how few tries, with how many stars.</summary>
public sealed class LevelResult
{
    public int ID;

    /// <summary>Times the level was started (its first drive, per visit).</summary>
    public int Plays;

    public bool Completed;

    /// <summary>Fewest tries of a completion; 0 when completed before results were kept (the count is not known).</summary>
    public int BestTries;

    /// <summary>Most stars collected in one completion.</summary>
    public int Stars;
}
