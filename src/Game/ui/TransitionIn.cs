using Tindral.Engine.Core;
using Tindral.Settings;
using Tindral.UISystem;

/// <summary>Animation events at the end of the two transition panels.</summary>
public sealed class TransitionIn : Behaviour
{
    public void Transition_Completed()
    {
        UIManager.IsTransitionIn = false;
        UIManager.Instance?.MenuOverlays.OpenMainMenu();
        GameObject.SetActive(false);
    }

    public void Reload_CurrentScene()
    {
        UIManager.IsTransitionIn = true;
        SceneLoader.LoadCurrentActiveScene();
    }
}
