/*
 * Keys the sound table's rows; GameBackground alone follows the music switch.
 */
namespace Tindral.SoundSystem;

public enum SoundClipType
{
    CarEngine = 0,
    Crash = 1,
    Win = 2,
    GameBackground = 3,
    Button = 4,
}
