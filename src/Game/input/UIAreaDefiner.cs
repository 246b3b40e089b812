/*
 * Converts the four markers to viewport space on each DefineArea call, so the returned rectangle
 * follows markers that have moved.
 */
using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.TindralInput;

/// <summary>Marks an interface element's rectangle with four edge markers placed on the overlay.</summary>
public sealed class UIAreaDefiner : Behaviour
{
    public Transform? minWidthPoint;
    public Transform? maxWidthPoint;
    public Transform? minHeightPoint;
    public Transform? maxHeightPoint;

    public InputAreaProperty DefineArea(IInputCamera cam)
    {
        var area = new InputAreaProperty();
        // An element without a parent counts as having an active one.
        var parentActive = Transform.Parent?.GameObject.ActiveSelf ?? true;
        if (!GameObject.ActiveSelf || !parentActive || minWidthPoint is null || maxWidthPoint is null || minHeightPoint is null || maxHeightPoint is null)
        {
            // Minimum 1 and maximum 0 form an inverted range that no coordinate can satisfy, so a
            // hidden or incomplete element covers nothing.
            return area.SetAreaWidth(1f, 0f).SetAreaHeight(1f, 0f);
        }

        return area
            .SetAreaWidth(ToViewport(cam, minWidthPoint).X, ToViewport(cam, maxWidthPoint).X)
            .SetAreaHeight(ToViewport(cam, minHeightPoint).Y, ToViewport(cam, maxHeightPoint).Y);
    }

    private static Vector3 ToViewport(IInputCamera cam, Transform marker) => cam.ScreenToViewportPoint(marker.Position);
}
