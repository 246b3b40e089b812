using Tindral.Engine.Core;

namespace Tindral.Engine.UI;

/// <summary>
/// Listeners of one event, split into scene-wired ones (added while a scene is being built, or
/// explicitly) and run-time ones. Clearing only drops run-time listeners, so option panels can re-wire
/// themselves without losing what the scene set up.
/// </summary>
internal sealed class UiListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> sceneWired = new();
    private readonly List<TDelegate> runTime = new();

    public int SceneWiredCount => sceneWired.Count;

    public int RunTimeCount => runTime.Count;

    public void Add(TDelegate listener, bool forceSceneWired)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var wiredByScene = forceSceneWired || (Runtime.HasCurrent && Runtime.Current.IsBuildingScene);
        (wiredByScene ? sceneWired : runTime).Add(listener);
    }

    /// <summary>Removes the last matching run-time listener, or else a scene-wired one.</summary>
    public void Remove(TDelegate listener)
    {
        var index = runTime.LastIndexOf(listener);
        if (index >= 0)
        {
            runTime.RemoveAt(index);
            return;
        }

        index = sceneWired.LastIndexOf(listener);
        if (index >= 0)
        {
            sceneWired.RemoveAt(index);
        }
    }

    public void ClearRunTime() => runTime.Clear();

    /// <summary>Scene-wired listeners first, then run-time ones, from a snapshot so listeners may re-wire.</summary>
    public void Invoke(Action<TDelegate> call)
    {
        var snapshot = sceneWired.Concat(runTime).ToArray();
        foreach (var listener in snapshot)
        {
            try
            {
                call(listener);
            }
            catch (Exception ex) when (Runtime.HasCurrent)
            {
                Runtime.Current.Log.Error($"UI event listener failed: {ex}");
            }
        }
    }
}
