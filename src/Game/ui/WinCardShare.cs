using System.Globalization;
using Tindral.Engine.Core;
using Tindral.Engine.Services;
using Tindral.Engine.UI;
using Tindral.LevelSystem.Sharing;
using Tindral.Session;
using Tindral.Strings;

namespace Tindral.UISystem;

/// <summary>The win card's "Copy code": the completed level's share code onto the clipboard, with its proving drive.</summary>
public sealed class WinCardShare : Behaviour
{
    public Label? caption;

    private int? completedLevel;

    // Taken when the level scene is built: the win ends a side level before the completion is announced.
    private ISideLevel? sideLevel;

    public void CopyCode()
    {
        var database = GameManager.Instance?.database ?? GameSession.Current?.Database;
        if (completedLevel is not { } level || database is null)
        {
            return;
        }

        GameLine? problem = new("share.noProvingDrive");
        var code = sideLevel is not null ? sideLevel.ShareCode() : SharedLevelService.CodeOf(database, level, out problem);
        if (code is not null)
        {
            PlatformServices.Clipboard.SetText(code);
        }

        Engine.Core.Log.Info(code is null ? $"Level {level} cannot be shared: {problem}" : string.Create(CultureInfo.InvariantCulture, $"Share code of level {level} copied ({code.Length} characters)"));
        if (caption is not null)
        {
            caption.Text = GameText.CurrentTable.Get(code is null ? "win.noCode" : "win.copied");
        }
    }

    protected override void Awake()
    {
        sideLevel = GameSession.Current?.SideLevel;
        GameEvents.LevelCompleted += OnCompleted;
    }

    protected override void OnDestroy() => GameEvents.LevelCompleted -= OnCompleted;

    private void OnCompleted(int level)
    {
        completedLevel = level;
        if (caption is not null)
        {
            caption.Text = GameText.CurrentTable.Get("win.copyCode");
        }
    }
}
