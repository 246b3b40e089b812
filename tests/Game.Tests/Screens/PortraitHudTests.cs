using System.Numerics;
using System.Reflection;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;
using Tindral.Game.Tests.Support;
using Tindral.Scenes;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

/// <summary>
/// On a portrait window a larger interface size grows the HUD in play (its top row wraps into two), while the HUD stays
/// inside the window, its items clear of one another, and nothing on the lot under them.
/// </summary>
public sealed class PortraitHudTests
{
    private const int BusiestLevel = 23;

    [Theory]
    [InlineData(540, 960, 100, 1.0f)]
    [InlineData(540, 960, 200, 1.5f)]
    [InlineData(320, 480, 200, 1.4f)]
    [InlineData(450, 1050, 150, 1.4f)]
    public void The_hud_in_play_grows_with_the_interface_size_and_hides_nothing(int width, int height, int percent, float leastGrowth)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), BusiestLevel,
            (SettingsMenuOptions.SettingsMenuData.FileName, $$"""{"Quality":1,"IsSounds":true,"IsVibration":true,"UiScalePercent":{{percent}}}"""));
        level.Runtime.Screen.Resize(width, height);
        Assert.True(level.RunUntil(() => UIManager.Instance!.MenuOverlays.tapToPlayTextOBJ!.ActiveSelf, 120), "the tap-to-play hint never showed");
        UIManager.Instance!.MenuOverlays.OpenGameMenu();
        level.Run(3);

        var pill = level.Control<Image>("Level Pill").RectTransform;
        var growth = pill.ScreenRect.Height / (pill.SizeDelta.Y * pill.RootCanvas!.ScaleFactor);
        Assert.InRange(growth, leastGrowth, 2.01f);
        Assert.True(percent > 100 || Math.Abs(growth - 1f) < 1e-3f, $"at {percent}% the HUD grew {growth:0.00} times");

        string[] items = ["Level Pill", "Vehicle Points", "Restart Button", "Pause Button"];
        var rects = items.Select(n => (Name: n, Rect: level.Control<RectTransform>(n).ScreenRect)).ToList();
        var window = new Rect(0, 0, width, height);
        Assert.All(rects, r => Assert.True(r.Rect.XMin >= 0f && r.Rect.YMin >= 0f && r.Rect.XMax <= window.XMax && r.Rect.YMax <= window.YMax, $"{r.Name} at {r.Rect} leaves the window"));
        var crossing = rects.SelectMany((a, i) => rects.Skip(i + 1).Where(b => LotOnScreen.Overlap(a.Rect, b.Rect)).Select(b => $"{a.Name} over {b.Name}")).ToList();
        Assert.Empty(crossing);
        var ui = LotOnScreen.OpaqueInterface();
        var hidden = LotOnScreen.Objects(staticPropsOnly: true)
            .SelectMany(o => ui.Where(u => LotOnScreen.Overlap(o.Screen, u.Screen)).Select(u => $"{o.Name} under '{u.Name}'"))
            .ToList();
        Assert.Empty(hidden);
    }

    /// <summary>
    /// Only the top band grows with the HUD: the lot keeps most of its width, it keeps clear of the bottom band as at the
    /// designed size and of the HUD's lowest row, and touches still land where the moved view shows them.
    /// </summary>
    [Fact]
    public void A_grown_hud_costs_the_lot_only_the_room_it_takes_at_the_top()
    {
        var designed = LotOnWindow(100);
        var grown = LotOnWindow(200);

        Assert.True(grown.Across / designed.Across >= 0.85f, $"the lot keeps {grown.Across / designed.Across:P0} of its width");
        var bottomBand = LevelSceneFeedback.InterfaceBand * 540f / 1080f; // the canvas shows half a unit a pixel here
        Assert.True(grown.Bottom >= bottomBand - 0.5f && grown.Bottom <= designed.Bottom + 0.5f, $"the lot's bottom at {grown.Bottom} px, {designed.Bottom} px at the designed size");
        Assert.True(grown.Top <= grown.HudBottom + 0.5f, $"the lot's top at {grown.Top} px reaches above the HUD's bottom at {grown.HudBottom} px");
        Assert.Equal(grown.ViewTopZ, grown.TouchedTopZ, 2);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public void Laying_out_the_hud_each_frame_makes_no_garbage(int percent)
    {
        // The HUD is laid out in every frame of play, the crash's included, in one row or in two.
        using var level = TestWorld.Level(ShippedLevels.Database(), BusiestLevel,
            (SettingsMenuOptions.SettingsMenuData.FileName, $$"""{"Quality":1,"IsSounds":true,"IsVibration":true,"UiScalePercent":{{percent}}}"""));
        level.Runtime.Screen.Resize(540, 960);
        level.Run(3);
        var hud = level.Runtime.FindObjectsOfType<PortraitHud>().Single();
        var layOut = typeof(PortraitHud).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(hud);
        layOut();

        var before = GC.GetAllocatedBytesForCurrentThread();
        layOut();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(percent == 100 || hud.CounterScale > 1f, $"at {percent}% the counters did not grow");
    }

    private static (float Across, float Bottom, float Top, float HudBottom, float ViewTopZ, float TouchedTopZ) LotOnWindow(int percent)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), BusiestLevel,
            (SettingsMenuOptions.SettingsMenuData.FileName, $$"""{"Quality":1,"IsSounds":true,"IsVibration":true,"UiScalePercent":{{percent}}}"""));
        level.Runtime.Screen.Resize(540, 960);
        level.Run(3);

        var camera = Camera.Main!;
        var across = camera.WorldToScreenPoint(new Vector3(LevelSceneFeedback.SceneWidth / 2f, 0f, 0f)).X - camera.WorldToScreenPoint(new Vector3(-LevelSceneFeedback.SceneWidth / 2f, 0f, 0f)).X;
        var bottom = camera.WorldToScreenPoint(new Vector3(0f, 0f, -LevelSceneFeedback.SceneLength / 2f)).Y;
        var top = camera.WorldToScreenPoint(new Vector3(0f, 0f, LevelSceneFeedback.SceneLength / 2f)).Y;
        var hudBottom = new[] { "Level Pill", "Vehicle Points", "Restart Button", "Pause Button" }.Min(n => level.Control<RectTransform>(n).ScreenRect.YMin);
        var viewTop = camera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 10f)).Z;
        var touchedTop = camera.GetComponent<TopDownCamera>()!.ScreenToWorldPoint(new Vector3(270f, 960f, 0f)).Z;
        return (across, bottom, top, hudBottom, viewTop, touchedTop);
    }
}
