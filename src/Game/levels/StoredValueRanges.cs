using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Tindral.LevelSystem;
using Tindral.Scenes;
using Tindral.Settings;
using Tindral.UISystem;

namespace Tindral;

/// <summary>
/// The one table of sane values for every number the game reads back from its records. A value
/// outside its range would make levels unwinnable (cars that stand still, crawl or fly off the lot)
/// or show nonsense, so it is replaced by the field's default and the file is set aside as broken.
/// The README ("Where saves live") lists the same table for players.
/// </summary>
public static class StoredValueRanges
{
    public static IReadOnlyList<StoredValueRange> All { get; } =
    [
        // The next level and the count of levels done: counting up from 0, a million is beyond any player.
        new(LevelDataIndex.FileName, nameof(LevelDataIndex.CurrentLevelID), 0, 100_000, 0),
        new(LevelDataIndex.FileName, nameof(LevelDataIndex.CurrentLevelIDText), 0, 1_000_000, 0),

        // Below 4 u/s a car crawls; above 30 it crosses the 40-unit lot in about a second and cannot be steered.
        new(VehicleData.FileName, nameof(VehicleData.MaxSpeed), 4, 30, LevelTuning.VehicleMaxSpeed),
        new(VehicleData.FileName, nameof(VehicleData.TurnAngle), 10, 180, LevelTuning.TurnAngle),

        // Fractions of the joystick's reach.
        new(JoystickRadiusOptions.FileName, nameof(JoystickRadiusOptions.JoystickRadiusData.Radius), 0, 0.9, LevelTuning.JoystickDeadZone),
        new(JoystickRadiusOptions.FileName, nameof(JoystickRadiusOptions.JoystickRadiusData.JoystickFactorialPoint), 0, 1, 0.1),

        // Choices of a dropdown. (A camera preset index out of range already applies no preset and is kept.)
        new(ControllerOptions.FileName, nameof(ControllerOptions.ControllerTypeData.ControllerType), 0, 1, (int)ControllerOptions.InputControllerType.Joystick),
        new(SettingsMenuOptions.SettingsMenuData.FileName, nameof(SettingsMenuOptions.SettingsMenuData.Quality), 0, 2, (int)SettingsMenuOptions.VideoQuality.Medium),
    ];

    public static StoredValueRange? Find(string file, string field) =>
        All.FirstOrDefault(r => r.File == file && r.Field == field);

    /// <summary>True when the value may be stored in that field (fields without a range take anything finite).</summary>
    public static bool Accepts(string file, string field, double value) =>
        Find(file, field)?.Accepts(value) ?? double.IsFinite(value);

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
            problems.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1} is outside {2} to {3}; using {4}",
                range.Field, value, range.Min, range.Max, range.Default));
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
