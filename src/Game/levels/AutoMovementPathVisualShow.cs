/*
 * Setup copies the sample positions into path, raised by height, then pushes width and points to
 * the line renderer, if there is one.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;

namespace Tindral;

/// <summary>Draws an automatic car's path as a line just above the ground.</summary>
public sealed class AutoMovementPathVisualShow : Behaviour
{
    public LineRenderer? pathRenderer;
    public List<Vector3> path = new();
    public float width = 2f;
    public float height = 0.02f;

    public void Setup(List<CurrentPoint> newPath)
    {
        foreach (var point in newPath)
        {
            // Points are added to those path already holds; the lift keeps the line off the ground
            // surface.
            path.Add(point.GetPosition + new Vector3(0f, height, 0f));
        }

        SetWidth();
        SetPoints();
    }

    public void SetWidth()
    {
        if (pathRenderer is not null)
        {
            pathRenderer.StartWidth = width;
            pathRenderer.EndWidth = width;
        }
    }

    public void SetPoints()
    {
        if (pathRenderer is not null)
        {
            // The count is set from the same list, so it matches the positions that follow.
            pathRenderer.PositionCount = path.Count;
            pathRenderer.SetPositions(path);
        }
    }
}
