using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Parking;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.TindralCamera;

namespace Tindral.Scenes;

/// <summary>
/// Widens the camera fit beyond the lot for a level whose cars, slots or props stand outside it (an
/// automatic car that drives in through a kerb gap), so everything the level places stays in view.
/// </summary>
public static class LevelFraming
{
    private const float Margin = 0.5f;

    public static void Apply(Transform? propsParent)
    {
        if (EngineObject.FindObjectOfType<CameraSize>() is not { } fit)
        {
            return;
        }

        var area = ContentArea(propsParent);
        if (area.IsEmpty)
        {
            return;
        }

        var halfWidth = Math.Max(Math.Abs(area.MinX), Math.Abs(area.MaxX)) + Margin;
        var halfLength = Math.Max(Math.Abs(area.MinZ), Math.Abs(area.MaxZ)) + Margin;
        fit.sceneWidth = Math.Max(LevelSceneFeedback.SceneWidth, 2f * halfWidth);
        fit.sceneLength = Math.Max(LevelSceneFeedback.SceneLength, 2f * halfLength);
    }

    private static Footprint ContentArea(Transform? propsParent)
    {
        var area = Footprint.Empty;
        foreach (var car in VehicleManager.Instance?.GetCurrentVehicles ?? new List<VehicleSystem.Vehicle>())
        {
            area = area.Union(Footprint.OfSolidColliders(car.GameObject));
        }

        var marking = new Vector3(LotPrefabs.SlotMarkingWidth, 0f, LotPrefabs.SlotMarkingLength);
        foreach (var slot in ParkingManager.Instance?.GetParkingSlots ?? new List<ParkingSlot>())
        {
            area = area.Union(Footprint.OfBox(slot.Transform.Position, marking, slot.Transform.Rotation));
        }

        for (var i = 0; i < (propsParent?.ChildCount ?? 0); i++)
        {
            area = area.Union(Footprint.OfSolidColliders(propsParent!.GetChild(i).GameObject));
        }

        return area;
    }
}
