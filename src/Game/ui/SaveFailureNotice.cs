using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.LevelSystem;

namespace Tindral.UISystem;

/// <summary>A line on the win card, shown only when the completed level's progress could not be written.</summary>
public sealed class SaveFailureNotice : Behaviour
{
    public const string Text = "Progress could not be saved";

    public Label? label;

    protected override void Update()
    {
        if (label is not null)
        {
            label.Enabled = LevelManager.Instance?.ProgressSaveFailed ?? false;
        }
    }
}
