/*
 * Drives cars over stars placed by each test and checks which stars are left. StartWithStars swaps
 * the stars of one level and stores the star option before the world starts, Drive holds a touch
 * that sets the car moving, and the test then runs frames until car positions or the star list
 * show that the stars were reached. Outcomes are read from StarManager, the Star objects and the
 * log.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Prefabs;
using Tindral.StarSystem;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Markings;

public sealed class StarPickupTests
{
    private const string StarsOn = """{"IsEnabled":true}""";
    private const string StarsOff = """{"IsEnabled":false}""";

    [Fact]
    public void A_driven_car_collects_its_star_with_a_burst_and_an_automatic_car_leaves_its_star_in_place()
    {
        // Car 0 drives straight up x = -3; the automatic car 2 follows its path up x = 8.5. Its star sits low
        // enough on the path to be passed before car 0 parks, which stops the automatic car.
        using var level = StartWithStars(StraightLaneLevels.AutomaticLane, StarsOn, new Vector3(-3f, 0f, -4f), new Vector3(8.5f, 0f, -8f));
        var manager = StarManager.Instance!;
        // Both stars are kept now, in the order they were placed, because the manager's list
        // shrinks when one is collected.
        var onPlayerPath = manager.stars[0];
        var onAutomaticPath = manager.stars[1];

        Drive(level);
        var burst = false;
        Assert.True(level.RunUntil(() =>
        {
            // The burst may be over before both cars have passed, so each check adds to the flag
            // and a single sighting is enough.
            burst |= EngineObject.FindObjectsOfType<ParticleSystem>().Any(p => p.Name == StarPrefabs.BurstName && p.ParticleCount > 0);
            // The automatic car's star is at z = -8, so z > -4 puts the car well past it.
            return level.Car(2).Transform.Position.Z > -4f && !onPlayerPath.IsAlive();
        }), "the cars did not pass both stars");

        Assert.True(burst, "no burst was played");
        Assert.True(onAutomaticPath.IsAlive());
        Assert.Equal([onAutomaticPath], manager.stars);
        Assert.DoesNotContain(StarManager.AllStarsTakenBanner, level.LogLines);
    }

    [Fact]
    public void Taking_the_last_star_writes_the_banner_once()
    {
        using var level = StartWithStars(0, StarsOn, new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 2f));

        Drive(level);
        Assert.True(level.RunUntil(() => StarManager.Instance!.stars.Count == 0), "the stars were not collected");
        // Extra frames give a repeated banner time to appear before the log is checked for exactly
        // one.
        level.Run(5);

        Assert.Single(level.LogLines, StarManager.AllStarsTakenBanner);
        Assert.Empty(EngineObject.FindObjectsOfType<Star>());
    }

    [Fact]
    public void With_the_option_off_stars_are_hidden_and_cannot_be_collected_until_shown_again()
    {
        using var level = StartWithStars(0, StarsOff, new Vector3(0f, 0f, -4f));
        var star = StarManager.Instance!.stars.Single();
        Assert.False(star.GameObject.ActiveSelf);

        Drive(level);
        // The hidden star is at z = -4, so the car has driven over its place by now.
        Assert.True(level.RunUntil(() => level.Car(0).Transform.Position.Z > 0f));
        Assert.True(star.IsAlive());

        StarManager.Instance.StarsEnableOptions_OnChanged(true);
        Assert.True(star.GameObject.ActiveSelf);
    }

    private static TestWorld StartWithStars(int levelId, string starsOption, params Vector3[] stars)
    {
        var database = StraightLaneLevels.Database();
        // Looks the level up by ID, which need not be its list position; an unknown ID gives -1
        // and the indexer throws.
        var record = database.levels.FindIndex(l => l.ID == levelId);
        var withStars = database.levels[record];
        withStars.Stars = stars.ToList();
        // Stored back because, if the record is a struct, the local is only a copy.
        database.levels[record] = withStars;
        return TestWorld.Level(database, levelId, ("Stars_Enable_data", starsOption));
    }

    private static void Drive(TestWorld level)
    {
        level.Press(0.5f, 0.3f);
        // The press gets a frame of its own before the drag, and the touch is never lifted, so it
        // stays held while the test runs on.
        level.Step();
        level.Drag(0.5f, 0.45f);
    }
}
