/*
 * Keys of the sound table; SoundManager plays the first row whose type matches.
 */
namespace Tindral.SoundSystem;

public enum SoundClipType
{
    CarEngine = 0,
    Crash = 1,
    Win = 2,
    GameBackground = 3,
    Button = 4,
    ParkChime = 5,
    SlotTick = 6,
    Handover = 7,
    Rewind = 8,
    Skip = 9,
}
