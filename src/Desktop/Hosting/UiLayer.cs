using Tindral.Desktop.Ui;
using Tindral.Engine.Core;

namespace Tindral.Desktop.Hosting;

/// <summary>Draws the game's canvases over the world; lives as a service so its fonts load after the window opens and unload before it closes.</summary>
public sealed class UiLayer : IFrameLayer, IHostService
{
    private readonly string contentFolder;
    private UiRenderer? renderer;

    public UiLayer(string contentFolder)
    {
        this.contentFolder = contentFolder;
    }

    public void Initialize() => renderer = new UiRenderer(contentFolder);

    public void Update(Runtime runtime)
    {
    }

    public void Draw(Runtime runtime) => renderer?.Draw(runtime);

    public void Dispose()
    {
        renderer?.Dispose();
        renderer = null;
    }
}
