/*
 * Runs shipped levels in a headless world and compares screen rectangles: the lot's objects
 * against the window's edges, or against the opaque interface drawn over them. The window-shape
 * test resizes a level that is already running and checks the edges itself. The other two tests
 * share AssertNothingHidden, which waits for the tap-to-play hint and then collects overlaps over
 * 60 frames. Offenders are gathered as text, so a failure names them.
 */
using Tindral.Game.Tests.Support;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

/// <summary>The whole lot in view on any window shape, and nothing of it under the interface at level start.</summary>
public sealed class LotVisibilityTests
{
    private const int BusiestLevel = 23;

    public static TheoryData<int, int> WindowShapes() => new()
    {
        { 450, 1050 },   // 9:21
        { 540, 960 },    // 9:16
        { 1000, 1000 },
        { 900, 700 },
        { 1920, 1080 },  // 16:9
        { 2520, 1080 },  // 21:9
    };

    /// <summary>Every shipped level in the default portrait window and in a landscape one, where the HUD stands beside the lot.</summary>
    public static TheoryData<int, int, int> ShippedLevelIds()
    {
        var levels = new TheoryData<int, int, int>();
        foreach (var level in ShippedLevels.Database().GetLevels)
        {
            // Two rows a level, so a level added to the database is covered without an edit here.
            levels.Add(level.ID, 540, 960);
            levels.Add(level.ID, 1280, 720);
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void Every_car_slot_and_prop_stays_in_view_in_any_window_shape_also_after_a_resize(int width, int height)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), BusiestLevel);
        // Three frames in the portrait window come first, so the second Resize has to refit a view
        // that is already set up.
        level.Runtime.Screen.Resize(540, 960);
        level.Run(3);
        level.Runtime.Screen.Resize(width, height);
        level.Run(2);

        // An edge exactly at 0 or at the full width or height still counts as inside.
        var outside = LotOnScreen.Objects(staticPropsOnly: false)
            .Where(o => o.Screen.XMin < 0f || o.Screen.YMin < 0f || o.Screen.XMax > width || o.Screen.YMax > height)
            .Select(o => $"{o.Name} at {o.Screen}")
            .ToList();
        Assert.Empty(outside);
    }

    [Theory]
    [MemberData(nameof(ShippedLevelIds))]
    public void No_interface_element_hides_a_car_slot_or_static_prop_at_level_start(int levelId, int width, int height) =>
        AssertNothingHidden(levelId, width, height);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(540, 960)]
    public void The_largest_interface_size_still_hides_nothing_on_the_lot(int width, int height) =>
        AssertNothingHidden(BusiestLevel, width, height,
            (SettingsMenuOptions.SettingsMenuData.FileName, """{"Quality":1,"IsSounds":true,"IsVibration":true,"UiScalePercent":200}"""));

    private static void AssertNothingHidden(int levelId, int width, int height, params (string, string)[] stored)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), levelId, stored);
        level.Runtime.Screen.Resize(width, height);
        Assert.True(level.RunUntil(() => UIManager.Instance!.MenuOverlays.tapToPlayTextOBJ!.ActiveSelf, 120), "the tap-to-play hint never showed");
        var objects = LotOnScreen.Objects(staticPropsOnly: true);
        // A set, because a lasting overlap turns up in frame after frame and each pair of names is
        // reported once.
        var hidden = new HashSet<string>();
        var sawTitle = false;

        // Two seconds of the waiting screen: animated hints sweep, so every frame counts.
        for (var frame = 0; frame < 60; frame++)
        {
            level.Step();
            var ui = LotOnScreen.OpaqueInterface();
            sawTitle |= ui.Any(u => u.Name == "Title Banner");
            hidden.UnionWith(objects.SelectMany(o => ui.Where(u => LotOnScreen.Overlap(o.Screen, u.Screen)).Select(u => $"{o.Name} under '{u.Name}'")));
        }

        // Guards the check below: with no interface elements found, nothing could overlap and the
        // empty set would prove nothing. One frame with the title is enough.
        Assert.True(sawTitle, "the title was never drawn");
        Assert.Empty(hidden);
    }
}
