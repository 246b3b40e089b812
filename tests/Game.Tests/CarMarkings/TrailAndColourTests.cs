/*
 * Checks the colour, parenting and visibility of the trail a car draws behind it, along with the
 * point colour it shares settings with. Most tests call the graph controller of a level's first
 * car directly and read the trail at once. The trail is a child of the car while driving, is
 * detached and dimmed when the car parks, and can be attached again at its start pose. The game
 * settings decide between vehicle and drawing colour, so they are set after the level is built and
 * before the call that reads them.
 */
using Tindral.Engine.Mathematics;
using Tindral.Settings;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Markings;

public sealed class TrailAndColourTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    /// <summary>
    /// In base colour mode the alpha passed in is ignored and 0.6 is stored; otherwise it is stored
    /// as given, zero included. The colour is kept as passed in both modes.
    /// </summary>
    [Theory]
    [InlineData(true, 0.3f, 0.6f)]
    [InlineData(false, 0.3f, 0.3f)]
    [InlineData(false, 0f, 0f)]
    public void Point_colour_keeps_the_colour_and_takes_a_fixed_alpha_in_base_colour_mode(bool useBaseColor, float alpha, float expectedAlpha)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var graph = level.Car(0).graphController!;

        // The setter returns its own controller so that calls can be chained.
        Assert.Same(graph, graph.SetPointColor(Red, alpha, useBaseColor));

        Assert.Equal(Red, graph.pointColor);
        Assert.Equal(expectedAlpha, graph.pointColorAlpha);
    }

    [Fact]
    public void Underline_colour_is_one_colour_along_the_trail_base_colour_being_opaque()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var graph = level.Car(0).graphController!;
        var trail = graph.underLine!;

        graph.SetUnderLineColor(Red, 0.2f, true);
        // In base colour mode both the red and the 0.2 are ignored: the car's own paint is used at
        // full opacity.
        Assert.Equal(graph.carBaseColor.WithAlpha(1f), trail.StartColor);
        Assert.Equal(trail.StartColor, trail.EndColor);

        graph.SetUnderLineColor(Red, 0.2f, false);
        Assert.Equal(Red.WithAlpha(0.2f), trail.StartColor);
        Assert.Equal(trail.StartColor, trail.EndColor);
    }

    /// <summary>
    /// Only the vehicle colour with current ID 0 gives the stronger alpha of 120 / 255, about 0.47;
    /// the other cases get 80 / 255, about 0.31. Without the vehicle colour the trail turns black
    /// and the ID makes no difference.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 80)]
    [InlineData(false, 1, 80)]
    [InlineData(true, 0, 120)]
    [InlineData(true, 1, 80)]
    public void A_parked_trail_is_left_on_the_ground_dimmed(bool vehicleColour, int currentId, int alpha255)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var car = level.Car(0);
        var graph = car.graphController!;
        car.currentID = currentId;
        SetVehicleColour(vehicleColour);

        graph.ChangeUnderlineParentToNone();

        var expected = (vehicleColour ? graph.carBaseColor : Color.Black).WithAlpha(alpha255 / 255f);
        Assert.Null(graph.underLine!.Transform.Parent);
        Assert.Equal(expected, graph.underLine.StartColor);
        Assert.Equal(expected, graph.underLine.EndColor);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reattaching_puts_the_trail_back_on_its_start_pose_in_the_drawing_colour(bool vehicleColour)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var car = level.Car(0);
        var graph = car.graphController!;
        graph.SetPointColor(Red, 0.25f, false);
        graph.ChangeUnderlineParentToNone();
        // Moved away from where it was, the trail can only pass the position check below if
        // reattaching really resets it.
        graph.underLine!.Transform.Position += new System.Numerics.Vector3(3f, 0f, 5f);
        // Switched after the detach, so the colour must be chosen when reattaching rather than
        // carried over.
        SetVehicleColour(vehicleColour);

        graph.ChangeUnderlineParentToVehicle();

        Assert.Same(car.Transform, graph.underLine.Transform.Parent);
        Assert.Equal(graph.underlineStartPoint, graph.underLine.Transform.Position);
        // The alpha of 0.25 comes from the earlier SetPointColor call and applies in both modes;
        // the option only selects the paint or the point colour.
        Assert.Equal((vehicleColour ? graph.carBaseColor : Red).WithAlpha(0.25f), graph.underLine.StartColor);
        // Reattaching adds a child to the car again, and it must not end up behind the wheels.
        Assert.Equal("Wheels", car.Transform.GetChild(car.Transform.ChildCount - 1).GameObject.Name);
    }

    [Fact]
    public void A_parked_car_leaves_its_drawn_path_behind_in_the_dimmed_colour()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var car = level.Car(0);
        var graph = car.graphController!;
        Assert.False(graph.underLine!.Enabled);

        level.Press(0.5f, 0.3f);
        level.Step();
        level.Drag(0.5f, 0.45f);
        level.Run(10);
        Assert.True(graph.underLine.Enabled);
        // An infinite lifetime keeps points from expiring, so the path is still there from its
        // start once the car has parked.
        Assert.True(float.IsPositiveInfinity(graph.underLine.Time));
        Assert.True(level.RunUntil(() => level.Count("complete") > 0), "the level did not complete");

        var trail = graph.underLine;
        Assert.Null(trail.Transform.Parent);
        Assert.True(trail.PositionCount > 20, $"only {trail.PositionCount} trail points were drawn");
        // The last point lies more than 15 units further along z than the first, so the trail
        // covers the drive and not just its end.
        Assert.True(trail.GetPosition(trail.PositionCount - 1).Z - trail.GetPosition(0).Z > 15f);
        Assert.Equal(graph.carBaseColor.WithAlpha(120f / 255f), trail.StartColor);
    }

    [Fact]
    public void Underline_options_for_player_and_automatic_cars_take_effect_the_next_frame()
    {
        using var level = TestWorld.Level(StraightLaneLevels.Database(), StraightLaneLevels.AutomaticLane);
        var player = level.Car(0).graphController!.underLine!.GameObject;
        var automatic = level.Car(2).graphController!.underLine!.GameObject;
        var options = GameSettings.Instance!.UnderLineProperty;

        // Replacing the data object has no effect by itself; the trails are switched during the
        // next frame.
        options.Data = new VehiclesUnderlineProperties.UnderlinesData { VehicleUnderline = false, AutoMovementVehicleUnderline = true };
        level.Step();
        Assert.False(player.ActiveSelf);
        Assert.True(automatic.ActiveSelf);

        options.Data.VehicleUnderline = true;
        options.Data.AutoMovementVehicleUnderline = false;
        // Here the same data object is changed in place, and the trail still shows the old state
        // until a frame has run.
        Assert.False(player.ActiveSelf);
        level.Step();
        Assert.True(player.ActiveSelf);
        Assert.False(automatic.ActiveSelf);
    }

    /// <summary>
    /// Swaps in a new data object on the running game's settings, so call it after the level has
    /// been created.
    /// </summary>
    private static void SetVehicleColour(bool on) => GameSettings.Instance!.ColorOptions.Data = new BoolData { IsEnabled = on };
}
