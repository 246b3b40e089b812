using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.LevelSystem;

namespace Tindral.UISystem;

/// <summary>A line on the win card, shown only when the completed level's progress could not be written.</summary>
public sealed class SaveFailureNotice : Behaviour
{
    public const string TextKey = "win.notSaved";

    public Label? label;

    // Read on opening too, or the card's first frame would show the line whatever the save did.
    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (label is not null)
        {
            label.Enabled = LevelManager.Instance?.ProgressSaveFailed ?? false;
        }
    }
}
