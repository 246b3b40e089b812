using Tindral.Scriptables;

namespace Tindral;

/// <summary>Drives one level scene (minimal for now; the level flow fills it in).</summary>
public sealed class GameManager : Singleton<GameManager>
{
    public ScriptableLevelDatabase? database;

    public bool IsLevelBegin { get; set; }

    public void SetLevelBegin(bool isBegin, bool isReloaded)
    {
        _ = isReloaded;
        IsLevelBegin = isBegin;
    }
}
