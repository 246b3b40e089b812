/*
 * Two-way shadow choice whose zero value, None, is the default.
 */
namespace Tindral.Engine.Rendering;

public enum LightShadows
{
    None = 0,
    Hard = 1,
}
