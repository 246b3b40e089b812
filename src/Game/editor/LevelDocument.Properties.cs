using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>The inspector's typed values, set on every selected object at once.</summary>
public sealed partial class LevelDocument
{
    /// <summary>Sets the values on every selected object as one undo step; false when nothing had to change.</summary>
    public bool SetValues(IReadOnlyList<PropertyValue> values)
    {
        var members = selected.ToList();
        // A new template repaints a car in its body's colour: a colour typed with it comes after.
        var ordered = values.OrderBy(v => v.Kind == PropertyFieldKind.Colour).ToList();
        return EditOpenLevel(members.Count > 1 ? $"set on {members.Count} objects" : "set", () =>
        {
            var changed = false;
            foreach (var target in members)
            {
                foreach (var value in ordered)
                {
                    changed |= SetValue(target, value);
                }
            }

            return changed;
        });
    }

    /// <summary>Which way a car, slot or prop faces; null for a star or a curve point.</summary>
    internal Quaternion? RotationOf(EditorTarget target) => target switch
    {
        { IsCurvePoint: true } => null,
        { Kind: LevelObjectKind.Car } => CarAt(target.Number)?.Rotation,
        { Kind: LevelObjectKind.Slot } => CarAt(target.Number) is { SlotSpawnPoint: [var slot, ..] } ? slot.Rotation : null,
        { Kind: LevelObjectKind.Prop } => PropAt(target.Number)?.Rotation,
        _ => null,
    };

    private bool SetValue(EditorTarget target, PropertyValue value)
    {
        var car = target.Kind is LevelObjectKind.Car or LevelObjectKind.Slot ? CarAt(target.Number) : null;
        var prop = target.Kind == LevelObjectKind.Prop ? PropAt(target.Number) : null;
        switch (value.Kind)
        {
            case PropertyFieldKind.X or PropertyFieldKind.Z when PositionOf(target) is { } at:
                var to = value.Kind == PropertyFieldKind.X ? at with { X = value.Number } : at with { Z = value.Number };
                return to != at && MoveNow(target, to);
            case PropertyFieldKind.Angle when RotationOf(target) is { } rotation:
                var turn = MathX.Euler(0, value.Number, 0) * Quaternion.Inverse(rotation);
                return MathF.Abs(Quaternion.Dot(turn, Quaternion.Identity)) < 0.999999f && RotateNow(target, turn);
            case PropertyFieldKind.Template when car is not null && car.VehiclePrefab != value.Template:
                car.VehiclePrefab = value.Template;
                Paint(car);
                return true;
            case PropertyFieldKind.Template when prop is not null && prop.Prefab != value.Template:
                SwapPropTemplate(prop, value.Template!);
                return true;
            case PropertyFieldKind.Movable when prop is not null && prop.IsDynamic != value.Flag:
                prop.IsDynamic = value.Flag;
                return true;
            case PropertyFieldKind.DriveSeconds when car is { EditorPoints: not null } && car.AutoPathMoveDuration != value.Number:
                car.AutoPathMoveDuration = value.Number;
                return true;
            case PropertyFieldKind.TurnSeconds when car is { EditorPoints: not null } && car.AutoPathRotateDuration != value.Number:
                car.AutoPathRotateDuration = value.Number;
                return true;
            case PropertyFieldKind.Colour when car is not null && car.PointColor != value.Colour.WithAlpha(1f):
                car.PointColor = value.Colour.WithAlpha(1f);
                if (car.SlotSpawnPoint is [var slot, ..])
                {
                    slot.PointColor = car.PointColor;
                }

                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The prop stays where it is, turned as it was; it takes the new template's own size, and a template
    /// that declares itself movable (or declared it) decides the movable flag, so the two never disagree.
    /// </summary>
    private static void SwapPropTemplate(EnvironmentProp prop, Prefab template)
    {
        var probe = template.Instantiate();
        prop.Scale = probe.Transform.LocalScale;
        EngineObject.DestroyImmediate(probe);
        var wasDeclared = prop.IsActiveDynamic;
        prop.Prefab = template;
        if (prop.IsActiveDynamic || wasDeclared)
        {
            prop.IsDynamic = prop.IsActiveDynamic;
        }
    }
}
