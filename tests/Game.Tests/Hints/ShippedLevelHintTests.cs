using System.Numerics;
using Tindral.Authoring;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Hints;

/// <summary>The hint on the shipped campaign: every car the player drives gets its way from the level's solution.</summary>
public sealed class ShippedLevelHintTests
{
    // A search of this size cannot stand in for the solution: the hint below must come from the script.
    private static readonly SolverOptions NoSearch = new() { MaxDrives = 1 };

    // A car counts as parked a little off its slot's centre; half a car's width or so.
    private const float ParkedNearSlot = 2.5f;

    public static TheoryData<int> LevelIds() => new(ShippedLevels.Database().GetLevels.Select(l => l.ID).Order());

    [Theory]
    [MemberData(nameof(LevelIds))]
    public void Every_driven_car_of_a_shipped_level_gets_a_hint_from_its_solution(int levelId)
    {
        var text = File.ReadAllText(ShippedLevels.Path);
        var level = ShippedLevels.Database().GetLevels.Single(l => l.ID == levelId);
        foreach (var car in level.VehicleSpawnPoints.Where(p => !p.HasPath))
        {
            var hint = HintPlanner.Plan(new HintRequest(text, levelId, car.Index, ShippedLevels.Solution(levelId)), NoSearch);

            Assert.True(hint.Found, $"level {levelId} car {car.Index}: {hint.Problem}");
            Assert.True(hint.FromSolution, $"level {levelId} car {car.Index}: not from the solution");
            var slot = Assert.Single(car.SlotSpawnPoint ?? []).Position;
            Assert.InRange(Vector2.Distance(hint.Points[^1], new Vector2(slot.X, slot.Z)), 0f, ParkedNearSlot);
        }
    }
}
