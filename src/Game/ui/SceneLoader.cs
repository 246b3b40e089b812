/*
 * Loads scenes by build index, either at once or behind a fade that runs as a coroutine on the
 * singleton. The faded path starts the fade-in, yields once, begins the asynchronous load, and
 * lets its completion handler fade out again.
 */
using System.Collections;
using Tindral.Engine.Core;
using Tindral.Engine.Scenes;
using Tindral.UISystem;

namespace Tindral.Settings;

/// <summary>Scene loading: the immediate reload between levels, and a faded load for other scenes.</summary>
public sealed class SceneLoader : Singleton<SceneLoader>
{
    public GameObject? loadingTextOBJ;

    public static void LoadCurrentActiveScene() => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);

    public static void LoadNewScene(int buildIndex)
    {
        if (Instance is null)
        {
            SceneManager.LoadScene(buildIndex);
            return;
        }

        Instance.StartCoroutine(Instance.LoadSceneAsync(buildIndex));
    }

    public IEnumerator LoadSceneAsync(int sceneIndex)
    {
        FadePanel.DoFadeIn(() => loadingTextOBJ?.SetActive(true));
        yield return new Engine.Coroutines.WaitForSeconds(0f);
        var operation = SceneManager.LoadSceneAsync(sceneIndex);
        operation.Completed += Operation_completed;
    }

    public void Operation_completed(AsyncOperation operation)
    {
        loadingTextOBJ?.SetActive(false);
        // Hidden a second time because the load does not wait for the fade-in's callback, which
        // could show the text late.
        FadePanel.DoFadeOut(() => loadingTextOBJ?.SetActive(false));
    }

    protected override void Awake()
    {
        base.Awake();
        if (Instance == this)
        {
            // The coroutine and the completion handler belong to this object, so it must outlive
            // the scene being replaced.
            DontDestroyOnLoad(GameObject);
        }
    }
}
