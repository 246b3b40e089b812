namespace Tindral.Engine.UI;

/// <summary>An event with one argument (a toggle's state, a slider's value, an input field's text).</summary>
public sealed class UiEvent<T>
{
    private readonly UiListenerList<Action<T>> listeners = new();

    public int SceneWiredListenerCount => listeners.SceneWiredCount;

    public int RunTimeListenerCount => listeners.RunTimeCount;

    /// <summary>Scene-wired while a scene is being built, run-time otherwise.</summary>
    public void AddListener(Action<T> listener) => listeners.Add(listener, forceSceneWired: false);

    /// <summary>Wires a listener that survives <see cref="RemoveAllListeners"/> (object templates use it).</summary>
    public void AddSceneListener(Action<T> listener) => listeners.Add(listener, forceSceneWired: true);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    /// <summary>Removes the run-time listeners only.</summary>
    public void RemoveAllListeners() => listeners.ClearRunTime();

    public void Invoke(T value) => listeners.Invoke(l => l(value));
}
