namespace Tindral.LevelSystem.Sharing;

/// <summary>The player's shared levels, as the codes they came in (a code re-checks itself whenever it is read).</summary>
public sealed class SharedLevelsRecord
{
    public const string FileName = "Shared_levels";

    public List<string> Codes = new();
}
