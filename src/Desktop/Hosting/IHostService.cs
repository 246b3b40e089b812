using Tindral.Engine.Core;

namespace Tindral.Desktop.Hosting;

/// <summary>A per-frame helper of the window host (audio playback). A failing service is switched off, never fatal.</summary>
public interface IHostService : IDisposable
{
    void Initialize();

    void Update(Runtime runtime);
}
