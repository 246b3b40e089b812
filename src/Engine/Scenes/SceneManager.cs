/*
 * Forwards each call to the scene registry of the current runtime, so it keeps no state and needs
 * a current runtime.
 */
using Tindral.Engine.Core;

namespace Tindral.Engine.Scenes;

/// <summary>Static access to the current runtime's scenes.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => Runtime.Current.Scenes.ActiveScene;

    public static void LoadScene(int buildIndex) => Runtime.Current.Scenes.LoadScene(buildIndex);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Runtime.Current.Scenes.LoadSceneAsync(buildIndex);
}
