using Tindral.Engine.Core;
using Tindral.Engine.Services;

namespace Tindral.UISystem;

/// <summary>
/// Takes files dropped on the window on any screen: the level select opens on the shared levels and the
/// first file is imported (one at a time, so each gets its own line).
/// </summary>
public sealed class SharedLevelInbox : Behaviour
{
    public LevelSelectScreen? levelSelect;

    protected override void Update()
    {
        var dropped = PlatformServices.FileDrops.Take();
        if (dropped.Count == 0 || levelSelect is null || UIManager.Instance is not { } manager)
        {
            return;
        }

        manager.LevelSelectButtonClicked();
        levelSelect.Import(null, dropped[0]);
        if (dropped.Count > 1)
        {
            Log.Info($"{dropped.Count - 1} more dropped file(s) left alone: drop one level at a time.");
        }
    }
}
