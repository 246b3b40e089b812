/*
 * Tells which list a LevelObject's number refers to; a slot goes by its car's position.
 */
namespace Tindral.Scriptables;

public enum LevelObjectKind
{
    Car,
    Slot,
    Prop,
    Star,
}
