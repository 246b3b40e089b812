namespace Tindral.Engine.UI;

/// <summary>An event without arguments (a button's click).</summary>
public sealed class UiEvent
{
    private readonly UiListenerList<Action> listeners = new();

    /// <summary>Listeners wired while the scene was built; <see cref="RemoveAllListeners"/> keeps them.</summary>
    public int SceneWiredListenerCount => listeners.SceneWiredCount;

    public int RunTimeListenerCount => listeners.RunTimeCount;

    /// <summary>Scene-wired while a scene is being built, run-time otherwise.</summary>
    public void AddListener(Action listener) => listeners.Add(listener, forceSceneWired: false);

    /// <summary>Wires a listener that survives <see cref="RemoveAllListeners"/> (object templates use it).</summary>
    public void AddSceneListener(Action listener) => listeners.Add(listener, forceSceneWired: true);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes the run-time listeners only.</summary>
    public void RemoveAllListeners() => listeners.ClearRunTime();

    public void Invoke() => listeners.Invoke(static l => l());
}
