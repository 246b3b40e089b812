using System.Globalization;
using System.Numerics;
using Tindral.Scriptables;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>
/// The inspector's values for the selection, as text, and the typed text read back into values. A field is
/// offered when every selected object has it, blank where they differ; a value typed into it applies to all
/// of them. Text that does not read as a fitting value is refused with the reason, and nothing changes.
/// </summary>
public static class SelectionProperties
{
    /// <summary>The bounds of the automatic cars' timing, as the timing buttons keep them.</summary>
    public const float MinDriveSeconds = 0.1f;
    public const float MaxDriveSeconds = 60f;
    public const float MaxTurnSeconds = 5f;

    public static IReadOnlyList<PropertyField> Fields(LevelDocument document)
    {
        var targets = document.Selected;
        var fields = new List<PropertyField>();
        if (targets.Count == 0)
        {
            return fields;
        }

        foreach (var kind in Enum.GetValues<PropertyFieldKind>().Where(k => k != PropertyFieldKind.Template || FamilyOf(targets) is not null))
        {
            var values = targets.Select(t => ValueOf(document, t, kind)).ToList();
            if (values.All(v => v is not null))
            {
                fields.Add(new PropertyField(kind, Caption(kind), values.Distinct().Count() == 1 ? values[0]! : string.Empty));
            }
        }

        return fields;
    }

    public static string Caption(PropertyFieldKind kind) => kind switch
    {
        PropertyFieldKind.X => "x",
        PropertyFieldKind.Z => "z",
        PropertyFieldKind.Angle => "angle",
        PropertyFieldKind.Template => "template",
        PropertyFieldKind.Movable => "movable",
        PropertyFieldKind.DriveSeconds => "drive s",
        PropertyFieldKind.TurnSeconds => "turn s",
        _ => "colour",
    };

    /// <summary>
    /// Applies the typed values to every selected object as one undo step, or refuses them all: the reason is
    /// returned (and shown as the status) and nothing changes. Blank text leaves its field as it is.
    /// </summary>
    public static string? Apply(LevelDocument document, IReadOnlyList<(PropertyFieldKind Kind, string Text)> typed)
    {
        var offered = Fields(document).Select(f => f.Kind).ToHashSet();
        var values = new List<PropertyValue>();
        foreach (var (kind, text) in typed.Where(t => t.Text.Trim().Length > 0))
        {
            var why = !offered.Contains(kind) ? "the selection has no such value" : null;
            var value = why is null ? Read(kind, text.Trim(), FamilyOf(document.Selected), out why) : null;
            if (value is null)
            {
                document.Status = $"{Caption(kind)}: {why}; nothing changed";
                return document.Status;
            }

            values.Add(value);
        }

        if (values.Count > 0 && !document.SetValues(values))
        {
            document.Status = "already so: nothing changed";
        }

        return null;
    }

    /// <summary>The value the text stands for in a field of that kind, or null and why not.</summary>
    public static PropertyValue? Read(PropertyFieldKind kind, string text, LevelObjectKind? family, out string? why)
    {
        why = null;
        switch (kind)
        {
            case PropertyFieldKind.X:
                return Number(kind, text, -EditorCamera.FramedArea.X / 2f, EditorCamera.FramedArea.X / 2f, "the ground the editor shows", out why);
            case PropertyFieldKind.Z:
                return Number(kind, text, -EditorCamera.FramedArea.Y / 2f, EditorCamera.FramedArea.Y / 2f, "the ground the editor shows", out why);
            case PropertyFieldKind.Angle:
                return Number(kind, text, -360f, 360f, "a turn either way", out why) is { } angle ? angle with { Number = ((angle.Number % 360f) + 360f) % 360f } : null;
            case PropertyFieldKind.DriveSeconds:
                return Number(kind, text, MinDriveSeconds, MaxDriveSeconds, "seconds", out why);
            case PropertyFieldKind.TurnSeconds:
                return Number(kind, text, 0f, MaxTurnSeconds, "seconds", out why);
            case PropertyFieldKind.Template:
                var templates = family == LevelObjectKind.Prop ? EditorTemplates.Props : EditorTemplates.Cars;
                if (templates.FirstOrDefault(t => Names(t.Name, text)) is { } template)
                {
                    return new PropertyValue(kind, Template: template);
                }

                why = $"'{text}' is not a {(family == LevelObjectKind.Prop ? "prop" : "car")} template ({string.Join(", ", templates.Select(t => Shown(t.Name)))})";
                return null;
            case PropertyFieldKind.Movable:
                return Flag(text) is { } flag ? new PropertyValue(kind, Flag: flag) : Refuse(out why, $"'{text}' is not yes or no");
            default:
                return ColourOf(text) is { } colour ? new PropertyValue(kind, Colour: colour)
                    : Refuse(out why, $"'{text}' is not a colour: type {string.Join(", ", CarLiveryNames.All.Select(l => l.Name))} or red, green and blue from 0 to 1");
        }
    }

    private static PropertyValue? Number(PropertyFieldKind kind, string text, float min, float max, string what, out string? why)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n))
        {
            return Refuse(out why, $"'{text}' is not a number");
        }

        why = null;
        return n < min || n > max ? Refuse(out why, Invariant($"{n} is outside {min} to {max} ({what})")) : new PropertyValue(kind, Number: n);
    }

    /// <summary>A template is named as stored, or as shown: without the marker that makes a prop movable (the movable field says that).</summary>
    private static bool Names(string name, string text) =>
        string.Equals(name, text, StringComparison.OrdinalIgnoreCase) || string.Equals(Shown(name), text, StringComparison.OrdinalIgnoreCase);

    private static string Shown(string templateName) => templateName.Replace(EnvironmentProp.DynamicMarker, string.Empty, StringComparison.Ordinal);

    private static PropertyValue? Refuse(out string? why, string reason)
    {
        why = reason;
        return null;
    }

    private static bool? Flag(string text) => text.ToLowerInvariant() switch
    {
        "yes" or "y" or "true" or "1" or "movable" => true,
        "no" or "n" or "false" or "0" or "static" => false,
        _ => null,
    };

    private static Color? ColourOf(string text)
    {
        if (CarLiveryNames.Named(text) is { } named)
        {
            return named;
        }

        var parts = text.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries);
        var numbers = parts.Select(p => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) ? n : float.NaN).ToArray();
        return numbers.Length == 3 && numbers.All(n => n is >= 0f and <= 1f) ? new Color(numbers[0], numbers[1], numbers[2]) : null;
    }

    /// <summary>Cars (with slots) or props: what a template may be swapped within; null for any other mix.</summary>
    private static LevelObjectKind? FamilyOf(IReadOnlyList<EditorTarget> targets)
    {
        if (targets.Any(t => t.IsCurvePoint))
        {
            return null;
        }

        return targets.All(t => t.Kind is LevelObjectKind.Car or LevelObjectKind.Slot) ? LevelObjectKind.Car
            : targets.All(t => t.Kind == LevelObjectKind.Prop) ? LevelObjectKind.Prop
            : null;
    }

    private static string? ValueOf(LevelDocument document, EditorTarget target, PropertyFieldKind kind)
    {
        var body = !target.IsCurvePoint;
        var car = target.Kind is LevelObjectKind.Car or LevelObjectKind.Slot ? document.CarAt(target.Number) : null;
        var prop = target.Kind == LevelObjectKind.Prop ? document.PropAt(target.Number) : null;
        return kind switch
        {
            PropertyFieldKind.X => document.PositionOf(target) is { } p ? CoordinateText.Of(p.X) : null,
            PropertyFieldKind.Z => document.PositionOf(target) is { } p ? CoordinateText.Of(p.Z) : null,
            PropertyFieldKind.Angle when body && document.RotationOf(target) is { } r => Invariant($"{YawOf(r):0.#}"),
            PropertyFieldKind.Template when body => car?.VehiclePrefab?.Name ?? (prop?.Prefab?.Name is { } name ? Shown(name) : null),
            PropertyFieldKind.Movable when prop is not null => prop.IsDynamic ? "yes" : "no",
            PropertyFieldKind.DriveSeconds when car is { EditorPoints: not null } => Invariant($"{car.AutoPathMoveDuration:0.0#}"),
            PropertyFieldKind.TurnSeconds when car is { EditorPoints: not null } => Invariant($"{car.AutoPathRotateDuration:0.0#}"),
            PropertyFieldKind.Colour when body && car is not null => CarLiveryNames.NameOf(car.PointColor) ?? Invariant($"{car.PointColor.R:0.##}, {car.PointColor.G:0.##}, {car.PointColor.B:0.##}"),
            _ => null,
        };
    }

    /// <summary>Degrees clockwise from +Z seen from above, 0 to 360.</summary>
    private static float YawOf(Quaternion rotation)
    {
        var ahead = Vector3.Transform(Vector3.UnitZ, rotation);
        var yaw = MathF.Round(MathF.Atan2(ahead.X, ahead.Z) * 180f / MathF.PI, 1);
        return yaw < 0 ? yaw + 360f : yaw >= 360f ? 0f : yaw;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
