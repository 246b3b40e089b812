/*
 * Names the clips that SoundManager.PlayAudio appends to its Played list.
 */
namespace Tindral.SoundSystem;

public enum SoundClipType
{
    CarEngine = 0,
    Crash = 1,
}
