using Tindral.Desktop.Audio;
using Tindral.Engine.Core;

namespace Tindral.Desktop.Hosting;

/// <summary>Plays the engine's audio sources; without a sound device the game simply runs silent.</summary>
public sealed class AudioService : IHostService
{
    private readonly RaylibAudioPlayer player = new();

    public void Initialize() => player.Initialize();

    public void Update(Runtime runtime) => player.Update(runtime);

    public void Dispose() => player.Dispose();
}
