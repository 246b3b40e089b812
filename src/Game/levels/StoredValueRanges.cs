using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Tindral.LevelSystem;
using Tindral.Scenes;
using Tindral.Settings;
using Tindral.UISystem;

namespace Tindral;

/// <summary>
/// The one table of sane values for every number the game reads back from its records. Every value the
/// game's own defaults, its shipped data and a player's settings produce is accepted; a range stops only
/// where the game would break (a car faster than the physics can follow, a turn too large for a float
/// to hold its degrees, a negative size, a choice no dropdown offers). Such a value is replaced by the
/// field's default, the file is set aside as broken and the log says what the value would have broken.
/// The README ("Where saves live") lists the same table for players.
/// The controls record holds names rather than numbers; ControlsStore checks those the same way.
/// </summary>
public static class StoredValueRanges
{
    /// <summary>
    /// Fastest car, in units a second. A car this fast leaves the lot in its first step and the attempt ends as a
    /// crash, as any too-fast car does; beyond it the contact solver's products of speed and mass, and the squared
    /// speeds it compares, run out of a float's range and would turn every body they touch into NaN.
    /// </summary>
    public const double MaxCarSpeed = 1_000_000;

    /// <summary>Largest turn offset in degrees: up to here a float still holds the angle to a tenth of a degree.</summary>
    public const double MaxTurnDegrees = 1_000_000;

    public static IReadOnlyList<StoredValueRange> All { get; } =
    [
        // Level IDs and the count of levels done count up from 0; the game itself stops counting at the count's maximum.
        new(LevelDataIndex.FileName, nameof(LevelDataIndex.CurrentLevelID), 0, int.MaxValue, 0, "a level ID is never negative"),
        new(LevelDataIndex.FileName, nameof(LevelDataIndex.CurrentLevelIDText), 0, 1_000_000, 0, "the count of levels done stops at a million"),

        // A speed is how fast, never which way (the steering owns the heading); 0 is the record's own default (a car that waits).
        new(VehicleData.FileName, nameof(VehicleData.MaxSpeed), 0, MaxCarSpeed, LevelTuning.VehicleMaxSpeed, "a faster car would overflow the physics"),
        // Any turn offset is a direction (the manager's own default is 270, a mirrored 90).
        new(VehicleData.FileName, nameof(VehicleData.TurnAngle), -MaxTurnDegrees, MaxTurnDegrees, LevelTuning.TurnAngle, "a larger angle loses its degrees"),

        // Sizes on the screen, as fractions of the joystick's reach (above 1 the stick never steers, which is the player's choice).
        new(JoystickRadiusOptions.FileName, nameof(JoystickRadiusOptions.JoystickRadiusData.Radius), 0, float.MaxValue, LevelTuning.JoystickDeadZone, "a size is never negative"),
        new(JoystickRadiusOptions.FileName, nameof(JoystickRadiusOptions.JoystickRadiusData.JoystickFactorialPoint), 0, float.MaxValue, 0.1, "a size is never negative"),

        // Choices of a dropdown. (A camera preset index out of range already applies no preset and is kept.)
        new(ControllerOptions.FileName, nameof(ControllerOptions.ControllerTypeData.ControllerType), 0, 1, (int)ControllerOptions.InputControllerType.Joystick, "the steering dropdown has two choices"),
        new(SettingsMenuOptions.SettingsMenuData.FileName, nameof(SettingsMenuOptions.SettingsMenuData.Quality), 0, 2, (int)SettingsMenuOptions.VideoQuality.Medium, "the quality dropdown has three choices"),
        new(FrameRateOptions.FileName, nameof(FrameRateOptions.FrameRateData.Rate), 0, 2, 0, "the frame rate row has three choices"),
        new(SettingsMenuOptions.SettingsMenuData.FileName, nameof(SettingsMenuOptions.SettingsMenuData.ColourVision), 0, 2, (int)ColourVisionMode.Off, "the colour-blind setting has three choices"),
        // 0 is automatic; a percentage between it and 75 is read as 75, the smallest interface that stays readable.
        new(SettingsMenuOptions.SettingsMenuData.FileName, nameof(SettingsMenuOptions.SettingsMenuData.UiScalePercent), UiScale.Automatic, UiScale.LargestPercent, UiScale.Automatic, "the interface is at most twice its size"),
    ];

    public static StoredValueRange? Find(string file, string field) =>
        All.FirstOrDefault(r => r.File == file && r.Field == field);

    /// <summary>True when the value may be stored in that field (fields without a range take anything finite).</summary>
    public static bool Accepts(string file, string field, double value) =>
        Find(file, field)?.Accepts(value) ?? double.IsFinite(value);

    /// <summary>A number typed into a settings field that may be stored in it; anything else is ignored with a warning.</summary>
    public static bool TryParseTyped(string file, string field, string typed, out float value)
    {
        if (float.TryParse(typed, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && Accepts(file, field, value))
        {
            return true;
        }

        if (!string.IsNullOrWhiteSpace(typed))
        {
            var range = Find(file, field);
            Engine.Core.Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} '{1}' ignored: it must be a number from {2} to {3}{4}.",
                field, typed, range?.Min, range?.Max, range is null ? string.Empty : $" ({range.Limit})"));
        }

        return false;
    }

    /// <summary>Puts every out-of-range field of <paramref name="record"/> back to its default; one line per field changed.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Records are the game's own types; release builds keep its assemblies whole.")]
    public static List<string> Repair(object record, string file)
    {
        var problems = new List<string>();
        foreach (var range in All.Where(r => r.File == file))
        {
            var field = record.GetType().GetField(range.Field, BindingFlags.Public | BindingFlags.Instance);
            if (field is null || ReadNumber(field.GetValue(record)) is not { } value || range.Accepts(value))
            {
                continue;
            }

            field.SetValue(record, ToFieldType(range.Default, field.FieldType));
            problems.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1} is outside {2} to {3} ({4}); using {5}",
                range.Field, value, range.Min, range.Max, range.Limit, range.Default));
        }

        return problems;
    }

    private static double? ReadNumber(object? value) => value switch
    {
        float f => f,
        double d => d,
        int i => i,
        Enum e => Convert.ToInt64(e, CultureInfo.InvariantCulture),
        _ => null,
    };

    private static object ToFieldType(double value, Type type)
    {
        if (type.IsEnum)
        {
            return Enum.ToObject(type, (long)value);
        }

        return type == typeof(float) ? (float)value : type == typeof(int) ? (int)value : (object)value;
    }
}
