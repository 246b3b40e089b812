/*
 * Decides whether a touch counts: its viewport point must lie in the rectangle and off the listed
 * interface areas.
 */
using System.Numerics;

namespace Tindral.TindralInput;

/// <summary>A rectangle of the screen in viewport units where touches count, minus interface rectangles.</summary>
public sealed class InputAreaProperty
{
    public string Name = "Property Name";
    public float minScreenWidth;
    public float maxScreenWidth = 1f;
    public float minScreenHeight;
    public float maxScreenHeight = 0.8f;
    public UIAreaList? uiAreas;

    public InputAreaProperty SetAreaWidth(float min, float max)
    {
        minScreenWidth = min;
        maxScreenWidth = max;
        return this;
    }

    public InputAreaProperty SetAreaHeight(float min, float max)
    {
        minScreenHeight = min;
        maxScreenHeight = max;
        return this;
    }

    /// <summary>
    /// Without a uiAreas list, the rectangle alone decides.
    /// </summary>
    public bool CheckFingerInArea(Vector2 viewportPoint) =>
        (uiAreas is null || uiAreas.CheckAreaIsFree(viewportPoint)) && Contains(viewportPoint);

    /// <summary>
    /// Edges count as inside: with the default bounds, y = 0.8 passes and 0.81 fails. A min above
    /// its max leaves no point inside.
    /// </summary>
    internal bool Contains(Vector2 p) =>
        p.X >= minScreenWidth && p.X <= maxScreenWidth && p.Y >= minScreenHeight && p.Y <= maxScreenHeight;
}
