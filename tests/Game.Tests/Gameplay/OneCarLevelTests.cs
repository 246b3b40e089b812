/*
 * Plays the first level from touch to win menu and checks the event order, the speed at parking,
 * the log and the saved progress.
 */
using Tindral.Tests.Support;


namespace Tindral.Game.Tests.Gameplay;

public sealed class OneCarLevelTests
{
    [Fact]
    public void A_press_and_drag_drives_the_car_into_its_slot_and_completes_the_level()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var car = level.Car(0);
        level.Run(10);
        level.Press(0.5f, 0.3f);
        level.Step();
        level.Drag(0.5f, 0.45f);
        // The negative start value fails the range check below if the event never fires. The speed
        // is read inside the handler because the level runs on after the parking.
        var speedAtPark = -1f;
        GameEvents.Parked += (_, _) => speedAtPark = car.GetRb.Velocity.Length();

        Assert.True(level.RunUntil(() => level.Count("win") > 0), "the level never reached the win menu");

        Assert.Equal(["attempt 0", "parked 0 player", "complete 0", "win"], level.Events);
        Assert.InRange(speedAtPark, 0f, 0.0499f);
        Assert.InRange(car.Transform.Position.Z, 9f, 15f);
        Assert.Single(level.LogLines, l => l == "Level #1 is Begin!");
        Assert.Single(level.LogLines, l => l == "Level #1 is End!");
        var progress = File.ReadAllText(Path.Combine(level.DataFolder, "Level_data.json"));
        // Level 0 appears as #1 in the log, while the saved CurrentLevelID of 1 already points to
        // the level after it.
        Assert.Equal("""{"CurrentLevelID":1,"CurrentLevelIDText":1,"IsAllLevelsCompleted":false}""", progress);
    }
}
