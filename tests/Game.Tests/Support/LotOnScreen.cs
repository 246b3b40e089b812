using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;
using Tindral.Parking;
using Tindral.Prefabs;
using Tindral.Scriptables;

namespace Tindral.Game.Tests.Support;

/// <summary>Where the lot's objects and the opaque interface land on the screen of a running level scene.</summary>
public static class LotOnScreen
{
    /// <summary>Below this alpha a graphic lets what is under it show through.</summary>
    public const float OpaqueAlpha = 0.5f;

    /// <summary>Every car, slot marking and prop (only static ones when asked) as a screen rectangle.</summary>
    public static List<(string Name, Rect Screen)> Objects(bool staticPropsOnly)
    {
        var camera = Camera.Main!;
        var objects = new List<(string, Rect)>();
        foreach (var car in VehicleManager.Instance!.GetCurrentVehicles)
        {
            objects.Add(($"car {car.GetID}", Project(camera, Footprint.OfSolidColliders(car.GameObject))));
        }

        foreach (var slot in ParkingManager.Instance!.GetParkingSlots)
        {
            var marking = Footprint.OfBox(slot.Transform.Position, new Vector3(LotPrefabs.SlotMarkingWidth, 0f, LotPrefabs.SlotMarkingLength), slot.Transform.Rotation);
            objects.Add(($"slot {slot.goalID}", Project(camera, marking)));
        }

        var props = GameManager.Instance!.propsParent!;
        for (var i = 0; i < props.ChildCount; i++)
        {
            var prop = props.GetChild(i).GameObject;
            if (!staticPropsOnly || prop.CompareTag(Tags.PropsTag))
            {
                objects.Add(($"prop {i} {prop.Name}", Project(camera, Footprint.OfSolidColliders(prop))));
            }
        }

        return objects;
    }

    /// <summary>Every drawn interface graphic that hides what is under it.</summary>
    public static List<(string Name, Rect Screen)> OpaqueInterface() =>
        EngineObject.FindObjectsOfType<Graphic>()
            .Where(g => g.IsActiveAndEnabled && g.DrawColor.A >= OpaqueAlpha)
            .Select(g => (g.GameObject.Name, g.RectTransform.ScreenRect))
            .Where(g => g.ScreenRect.Width > 0f && g.ScreenRect.Height > 0f)
            .ToList();

    public static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private static Rect Project(Camera camera, Footprint area)
    {
        var corners = new[]
        {
            new Vector3(area.MinX, 0f, area.MinZ), new Vector3(area.MaxX, 0f, area.MinZ),
            new Vector3(area.MinX, 0f, area.MaxZ), new Vector3(area.MaxX, 0f, area.MaxZ),
        }.Select(c => camera.WorldToScreenPoint(c)).ToList();
        return Rect.FromMinMax(
            new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)),
            new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }
}
