using System.Globalization;
using System.Numerics;
using System.Text;
using Tindral.Scriptables;

namespace Tindral.Authoring.Generation;

/// <summary>
/// Where a level's cars start and park and where its static props stand, on a one-unit grid: two levels with the
/// same signature play the same puzzle whatever their car models, cones or stars.
/// </summary>
public static class LayoutSignature
{
    public static string Of(LevelData level)
    {
        var parts = new List<string>();
        foreach (var car in level.VehicleSpawnPoints)
        {
            var slot = LevelCheckContext.SlotOf(car);
            parts.Add($"{(car.HasPath ? "auto" : "car")} {Cell(car.Position)} {Yaw(car.Rotation)} -> {Cell(slot?.Position ?? car.Position)}");
        }

        parts.AddRange(level.Props.Where(p => !p.IsDynamic).Select(p => $"{p.Prefab?.Name} {Cell(p.Position)} {Yaw(p.Rotation)}").Order(StringComparer.Ordinal));
        parts.Add("kerbs " + string.Join(',', level.RemovedPavementsIndex.Order()));
        return new StringBuilder().AppendJoin('\n', parts).ToString();
    }

    private static string Cell(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({MathF.Round(p.X)},{MathF.Round(p.Z)})");

    private static int Yaw(Quaternion q)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        return ((int)MathF.Round(MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI) / 15f) * 15 + 360) % 360;
    }
}
