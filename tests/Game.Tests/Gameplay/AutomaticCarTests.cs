using System.Numerics;
using Tindral.Game.Tests.Support;

namespace Tindral.Game.Tests.Gameplay;

public sealed class AutomaticCarTests
{
    [Fact]
    public void The_automatic_car_waits_for_the_first_touch_and_its_slot_never_blocks_completion()
    {
        using var level = LevelFixture.Start(LevelFixture.ShippedDatabase(), 2);
        var automatic = level.Car(2);
        var spawn = automatic.Transform.Position;
        level.Host.Run(20);
        Assert.Equal(spawn, automatic.Transform.Position);
        Assert.DoesNotContain(automatic, level.Cars.drivableVehicles);

        Drive(level);
        level.Host.Run(15);
        Assert.True(automatic.Transform.Position.Z > spawn.Z + 1f, "the automatic car did not start along its path");
        Assert.Equal(spawn.X, automatic.Transform.Position.X, 3);

        Assert.True(level.RunUntil(() => level.Count("handover") > 0));
        level.Lift();
        level.Host.Run(90);
        Assert.Equal(spawn, automatic.Transform.Position);
        Drive(level);
        Assert.True(level.RunUntil(() => level.Count("complete") > 0), "the level did not complete");
        Assert.DoesNotContain("parked 2 replay", level.Events);
    }

    private static void Drive(LevelFixture level)
    {
        level.Press(0.5f, 0.3f);
        level.Host.Step();
        level.Drag(0.5f, 0.45f);
    }
}
