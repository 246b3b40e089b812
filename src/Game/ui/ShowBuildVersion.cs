using Tindral.Engine.Core;
using Tindral.Engine.UI;

/// <summary>Writes the build version into a label when the scene starts.</summary>
public sealed class ShowBuildVersion : Behaviour
{
    public BuildData? buildData;
    public Label? buildVersionText;

    protected override void Start()
    {
        if (buildData is null || buildVersionText is null)
        {
            return;
        }

        buildVersionText.Text = "v" + buildData.AppVersion + "b" + buildData.BuildCode + " - " + buildData.BuildYear;
    }
}
