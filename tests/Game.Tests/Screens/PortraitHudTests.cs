using Tindral.Engine.Mathematics;
using Tindral.Engine.UI;
using Tindral.Game.Tests.Support;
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
}
