using Tindral.Engine.Core;
using Tindral.Engine.Services;

namespace Tindral.Desktop.Hosting;

/// <summary>What every window run gets on top of the world renderer: the one place layers and services are wired.</summary>
public static class HostComposition
{
    /// <summary>Work that needs no window, started before it opens so that the two overlap.</summary>
    public static void Prepare() => Ui.UiFonts.Prefetch(Engine.Storage.DataFolder.DefaultContentPath());

    public static void Configure(RaylibHost host, Runtime runtime)
    {
        var ui = new UiLayer(runtime.Options.ContentFolder);
        host.Services.Add(ui);
        host.Layers.Add(ui);
        host.Services.Add(new AudioService());
        runtime.GetSubsystem<ServiceRegistry>().WebPages = new SystemWebPageOpener();
    }
}
