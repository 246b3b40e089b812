/*
 * Drives MenuOverlays and the UIManager's car counter directly, on plain game objects instead of a
 * loaded scene. Fixture builds a bare host, an input system, three touch areas and eight named
 * panels, and turns the resulting state into a string and an index that tests can compare. Each
 * test makes its own Fixture and disposes it, which disposes the host too.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Tests.Support;
using Tindral.TindralInput;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

public sealed class MenuOverlaysTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // The runtime is made current before the first GameObject is created, since none of
            // the objects below is handed a host. Keep that order.
            Host = TestWorld.Bare();
            Host.Runtime.MakeCurrent();
            Input = new GameObject("InputSystem").AddComponent<InputSystem>();
            Areas = new GameObject("Areas").AddComponent<InputAreaProperties>();
            // The position in this list is the number the tests expect, so three entries give the
            // areas 0, 1 and 2.
            for (var i = 0; i < 3; i++)
            {
                Areas.areaProperties.Add(new InputAreaProperty { Name = "Area " + i });
            }

            Overlays = new MenuOverlays
            {
                mainMenu = new GameObject("main"),
                gameMenu = new GameObject("game"),
                developerOptionsMenu = new GameObject("developer"),
                settingsPanel = new GameObject("settings"),
                winPanel = new GameObject("win"),
                tapToPlayTextOBJ = new GameObject("hint"),
                loadingTransitionIn = new GameObject("in"),
                loadingTransitionOut = new GameObject("out"),
            };
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public InputSystem Input { get; }

        public InputAreaProperties Areas { get; }

        public MenuOverlays Overlays { get; }

        /// <summary>
        /// Names come out in the order of this array, not in the order of opening, so expected
        /// strings must follow it. It reads each object's own active flag.
        /// </summary>
        public string Shown() => string.Join(",", new[]
        {
            Overlays.mainMenu, Overlays.gameMenu, Overlays.developerOptionsMenu, Overlays.settingsPanel,
            Overlays.winPanel, Overlays.tapToPlayTextOBJ, Overlays.loadingTransitionIn, Overlays.loadingTransitionOut,
        }.Where(o => o!.ActiveSelf).Select(o => o!.Name));

        /// <summary>
        /// Gives -1 when the selected area is none of the three in the list.
        /// </summary>
        public int Area() => Areas.areaProperties.IndexOf(Input.TouchableAreaProperty);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The panels start active, so a name missing from the second column was switched off by the
    /// call. Opening "win", for example, turns off main, game, developer, settings and the hint,
    /// while both transitions stay on in every row.
    /// </summary>
    [Theory]
    [InlineData("main", "main,hint,in,out", 0)]
    [InlineData("game", "game,hint,in,out", 1)]
    [InlineData("win", "win,in,out", 2)]
    [InlineData("settings", "settings,in,out", 2)]
    [InlineData("developer", "developer,hint,in,out", 2)]
    [InlineData("in", "hint,in,out", 2)]
    [InlineData("out", "hint,in,out", 2)]
    public void Each_panel_shows_alone_and_selects_its_touch_area(string open, string shown, int area)
    {
        using var f = new Fixture();
        // The last arm takes any other string, so a row for a new panel needs an arm of its own
        // above it.
        Action action = open switch
        {
            "main" => f.Overlays.OpenMainMenu,
            "game" => f.Overlays.OpenGameMenu,
            "win" => f.Overlays.OpenWinMenu,
            "settings" => f.Overlays.OpenSettingsMenu,
            "developer" => f.Overlays.OpenDeveloperOptionsMenu,
            "in" => f.Overlays.OpenLoadingTransitionInPanel,
            _ => f.Overlays.OpenLoadingTransitionOutPanel,
        };

        action();

        Assert.Equal(shown, f.Shown());
        Assert.Equal(area, f.Area());
    }

    [Fact]
    public void Counter_points_mark_in_order_and_extra_parks_only_advance_the_index()
    {
        using var f = new Fixture();
        var manager = new GameObject("UI").AddComponent<UIManager>();
        manager.MenuOverlays = f.Overlays;
        manager.vehicleUIPoint = new Prefab("point", () =>
        {
            // The mark has to be the point's first child, because Marks reads GetChild(0).
            var point = new GameObject("point");
            new GameObject("mark").Transform.SetParent(point.Transform, keepWorldPose: false);
            return point;
        });
        manager.vehicleUIPointParent = new GameObject("points").AddComponent<Engine.UI.RectTransform>();

        // The marks are created active, so the first check also shows that the setup switches them
        // off.
        manager.SetupVehiclesPoint(3);
        bool[] Marks() => manager.vehicleUIPoints.Select(p => p.Transform.GetChild(0).GameObject.ActiveSelf).ToArray();
        Assert.Equal([false, false, false], Marks());
        manager.SetEnableCurrentVehicleUIPoint();
        Assert.Equal([true, false, false], Marks());
        // With the call above this makes five for three points: the first three light the marks,
        // the last two only move the index, which ends at 5.
        for (var i = 0; i < 4; i++)
        {
            manager.SetEnableCurrentVehicleUIPoint();
        }

        Assert.Equal([true, true, true], Marks());
        Assert.Equal(5, manager.vehicleUIPointCurrentIndex);
        Assert.Equal(3, manager.vehicleUIPointParent.Transform.ChildCount);
    }

    [Fact]
    public void The_praise_pop_up_opens_with_a_listed_text_and_closing_it_changes_nothing()
    {
        using var f = new Fixture();
        var popup = new GameObject("parked");
        f.Overlays.parkedPanel = popup.AddComponent<Engine.Animation.Animator>();
        f.Overlays.parkedNiceTMP = new GameObject("text").AddComponent<Engine.UI.Label>();
        f.Overlays.parkedNiceTMP.Text = "unchanged";

        // Closing is tried first, while the text is still the placeholder and the trigger unset;
        // after an opening neither check could hold.
        f.Overlays.SetParkedTextOBJ(false);
        Assert.Equal("unchanged", f.Overlays.parkedNiceTMP.Text);
        Assert.False(f.Overlays.parkedPanel.IsTriggerSet("Open"));

        f.Overlays.SetParkedTextOBJ(true);
        // The test accepts any entry of niceTexts, looked up in the English table, so it doesn't
        // depend on which one is picked.
        Assert.Contains(f.Overlays.parkedNiceTMP.Text, f.Overlays.niceTexts.Select(Strings.StringTable.English.Get));
        Assert.True(f.Overlays.parkedPanel.IsTriggerSet("Open"));
    }
}
