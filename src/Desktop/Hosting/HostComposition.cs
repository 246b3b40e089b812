using Tindral.Engine.Core;

namespace Tindral.Desktop.Hosting;

/// <summary>What every window run gets on top of the world renderer: the one place layers and services are wired.</summary>
public static class HostComposition
{
    public static void Configure(RaylibHost host, Runtime runtime)
    {
        // HOOK: host.Layers.Add(new UiRenderer(...)) and host.Services.Add(audio player) belong here.
    }
}
