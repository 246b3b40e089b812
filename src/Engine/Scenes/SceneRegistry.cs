/*
 * Maps build indices to scene definitions and switches between them. LoadScene and LoadSceneAsync
 * only record a request after checking the index; ProcessPendingLoad later carries it out, at most
 * one switch per call. LoadSceneImmediately skips that wait, and all three routes end in SwitchTo,
 * which tears down the old scene before building the new one.
 */
using Tindral.Engine.Core;

namespace Tindral.Engine.Scenes;

/// <summary>The scenes of a runtime by build index, the active one and pending loads.</summary>
public sealed class SceneRegistry
{
    /// <summary>Background loading work is spread over this many frames before it reaches 0.9.</summary>
    public const int AsyncPreparationFrames = 3;

    private readonly Runtime runtime;
    private readonly Dictionary<int, SceneDefinition> scenes = new();
    private int? pendingLoad;
    private AsyncOperation? pendingAsync;
    private int asyncFramesDone;

    internal SceneRegistry(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public Scene ActiveScene { get; private set; } = Scene.None;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(int buildIndex, string name, Action build) =>
        scenes[buildIndex] = new SceneDefinition(buildIndex, name, build);

    public bool IsRegistered(int buildIndex) => scenes.ContainsKey(buildIndex);

    /// <summary>Switches scene at the next frame boundary.</summary>
    public void LoadScene(int buildIndex)
    {
        RequireScene(buildIndex);
        pendingLoad = buildIndex;
    }

    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        RequireScene(buildIndex);
        // A second call replaces the waiting operation, which then never completes or raises its
        // event.
        pendingAsync = new AsyncOperation(buildIndex);
        asyncFramesDone = 0;
        return pendingAsync;
    }

    /// <summary>Builds a scene now (hosts use this for the first scene).</summary>
    public void LoadSceneImmediately(int buildIndex)
    {
        RequireScene(buildIndex);
        SwitchTo(buildIndex);
    }

    internal void ProcessPendingLoad()
    {
        // A plain load goes first; a waiting async load keeps its progress and resumes on the next
        // call.
        if (pendingLoad is { } index)
        {
            pendingLoad = null;
            SwitchTo(index);
            return;
        }

        if (pendingAsync is null)
        {
            return;
        }

        if (asyncFramesDone < AsyncPreparationFrames)
        {
            asyncFramesDone++;
            // With three preparation frames progress reads 0.3, 0.6, 0.9; activation is first
            // considered on the fourth call.
            pendingAsync.Progress = 0.9f * asyncFramesDone / AsyncPreparationFrames;
            return;
        }

        if (!pendingAsync.AllowSceneActivation)
        {
            return;
        }

        var op = pendingAsync;
        // Cleared before the switch, so a load requested while the scene builds is kept.
        pendingAsync = null;
        SwitchTo(op.BuildIndex);
        op.Complete();
    }

    private void RequireScene(int buildIndex)
    {
        if (!scenes.ContainsKey(buildIndex))
        {
            throw new ArgumentException($"No scene is registered under build index {buildIndex}.", nameof(buildIndex));
        }
    }

    private void SwitchTo(int buildIndex)
    {
        runtime.DestroySceneObjects();
        runtime.NotifySceneUnloaded();
        var definition = scenes[buildIndex];
        // Set before Build runs, so building code already sees the new scene as active.
        ActiveScene = new Scene(buildIndex, definition.Name);
        runtime.BeginWakeBatch();
        runtime.IsBuildingScene = true;
        try
        {
            definition.Build();
        }
        finally
        {
            // Runs even if Build throws, so the runtime isn't left in building mode; the exception
            // still propagates and SceneLoaded is not raised.
            runtime.IsBuildingScene = false;
            runtime.EndWakeBatch();
        }

        if (runtime.Options.CollectOnSceneSwitch)
        {
            GC.Collect();
        }

        SceneLoaded?.Invoke(ActiveScene);
    }
}
