using Tindral.Engine.Core;
using Tindral.Engine.Services;

namespace Tindral.Desktop.Hosting;

/// <summary>What every window run gets on top of the world renderer: the one place layers and services are wired.</summary>
public static class HostComposition
{
    /// <summary>Late enough for the first level scene and its menus to be up.</summary>
    public const int ScriptedDropFrame = 45;

    /// <summary>
    /// Runs bounded to fewer frames than this end before the first-use rehearsal could spare a played frame
    /// anything, so they skip it and quit sooner.
    /// </summary>
    public const int RehearsalWorthFrames = 30;

    /// <summary>Work that needs no window, started before it opens so that the two overlap.</summary>
    public static void Prepare() => Prepare(frames: null);

    /// <param name="frames">How many frames the run is bounded to, if it is.</param>
    public static void Prepare(int? frames)
    {
        var content = Engine.Storage.DataFolder.DefaultContentPath();
        Ui.UiFonts.Prefetch(content);
        if (frames is null or >= RehearsalWorthFrames)
        {
            FirstUseRehearsal.Start(content);
        }
    }

    public static void Configure(RaylibHost host, Runtime runtime) => Configure(host, runtime, droppedFile: null);

    /// <param name="droppedFile">A file to hand the game as if dropped on the window a moment after it opens (scripted runs).</param>
    public static void Configure(RaylibHost host, Runtime runtime, string? droppedFile)
    {
        var ui = new UiLayer(runtime.Options.ContentFolder);
        host.Services.Add(ui);
        host.Layers.Add(ui);
        host.Services.Add(new AudioService());
        host.Services.Add(new WindowTransfer(droppedFile, ScriptedDropFrame));
        runtime.GetSubsystem<ServiceRegistry>().WebPages = new SystemWebPageOpener();
        runtime.GetSubsystem<LevelSystem.Sharing.SharedLevelService>().Prover = Sharing.SharedLevelProver.Instance;
    }
}
