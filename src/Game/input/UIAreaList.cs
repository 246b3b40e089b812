/*
 * Asks each definer for its current rectangle and reports a point as free only when none contains
 * it.
 */
using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.TindralInput;

/// <summary>Interface rectangles where a touch must not drive the car.</summary>
public sealed class UIAreaList : Behaviour
{
    public IInputCamera? currentCamera;
    public List<UIAreaDefiner> areas = new();

    public bool CheckAreaIsFree(Vector2 viewportPoint)
    {
        foreach (var definer in areas)
        {
            // Without a camera no rectangle can be computed, so every point counts as free.
            if (currentCamera is not null && definer.DefineArea(currentCamera).Contains(viewportPoint))
            {
                return false;
            }
        }

        return true;
    }
}
