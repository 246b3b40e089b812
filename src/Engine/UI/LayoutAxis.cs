/*
 * Selects whether a layout group steps rightwards or downwards between children.
 */
namespace Tindral.Engine.UI;

public enum LayoutAxis
{
    Horizontal = 0,
    Vertical = 1,
}
