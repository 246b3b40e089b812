/*
 * Starts headless levels at chosen window and interface sizes, lets them run a few frames and
 * measures the text and controls that come out. Sizes are compared in screen pixels, so PixelSize
 * multiplies a label's drawn font size by the scale of its root canvas, and labels without a root
 * canvas are left out. The interface size is stored as a settings record before the world is
 * built, and the layout is read after the frames have run. One test resizes a running window
 * instead, and one lowers a canvas's text minimum to compare line counts.
 */
using Tindral.Engine.Mathematics;
using Tindral.Engine.UI;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

/// <summary>On the smallest window the game supports, no text of any screen is drawn below the readable minimum.</summary>
public sealed class SmallWindowTextTests
{
    [Theory]
    [InlineData(320, 480)]
    [InlineData(1280, 720)]
    public void Every_label_of_the_level_scene_draws_at_12_pixels_or_more(int width, int height)
    {
        // Both window and level are fixed before Build; the three frames that follow give the
        // screens time to lay themselves out before measuring.
        using var level = TestWorld.Create().WithShippedLevels().WithScreen(width, height).AtLevel(2).Build();
        level.Run(3);

        // Objects on inactive screens are kept as well, since the filter drops only destroyed ones
        // and labels outside a canvas, which have no scale to measure with.
        var labels = level.Runtime.Objects
            .Where(o => !o.IsDestroyed)
            .Select(o => o.GetComponent<Label>())
            .OfType<Label>()
            .Where(l => l.RectTransform.RootCanvas is not null)
            .ToList();
        // Checking the smallest label covers the rest, and its text names the culprit in the
        // failure message.
        var smallest = labels.MinBy(PixelSize)!;

        // The controls card and the settings are among them, visible or not.
        Assert.Contains(labels, l => l.Text == TindralInput.ControlNames.Of(Engine.Input.InputAction.Drive));
        // The slack of 0.001 px absorbs float rounding from multiplying font size by canvas scale.
        Assert.True(PixelSize(smallest) >= ScreenKit.MinimumTextPixels - 1e-3f, $"'{smallest.Text}' is drawn at {PixelSize(smallest):0.0} px");
    }

    [Theory]
    [InlineData(320, 480, 75)]
    [InlineData(320, 480, 200)]
    [InlineData(540, 960, 75)]
    [InlineData(540, 960, 200)]
    [InlineData(1280, 720, 100)]
    [InlineData(1280, 720, 200)]
    [InlineData(1920, 1080, 200)]
    [InlineData(2560, 1080, 200)]
    public void At_every_interface_size_every_card_and_control_stays_inside_the_window_and_readable(int width, int height, int percent)
    {
        // The record is stored before Build so the settings menu finds it at start-up, as it would
        // after a player's earlier visit.
        using var level = TestWorld.Create().WithShippedLevels().WithScreen(width, height)
            .WithStoredRecord(SettingsMenuOptions.SettingsMenuData.FileName, $$"""{"Quality":1,"IsSounds":true,"IsVibration":true,"UiScalePercent":{{percent}}}""")
            .AtLevel(2).Build();
        level.Run(3);
        // Proves that the stored percentage was read; otherwise the checks below could pass at a
        // default size.
        Assert.Equal(percent, UIManager.Instance!.settingsMenuOptions.Data.UiScalePercent);
        var window = new Rect(0, 0, width, height);

        // Offenders are gathered into one list with name and rectangle, so a failure reports them
        // together instead of stopping at the first.
        var cut = CardsAndControls(level)
            .Select(g => (g.GameObject.Name, Rect: g.RectTransform.ScreenRect))
            .Where(c => !Inside(c.Rect, window))
            .Select(c => $"{c.Name} at {c.Rect}")
            .ToList();
        Assert.True(cut.Count == 0, "cut off: " + string.Join(", ", cut));
        var smallest = Labels(level).MinBy(PixelSize)!;
        Assert.True(PixelSize(smallest) >= ScreenKit.MinimumTextPixels - 1e-3f, $"'{smallest.Text}' is drawn at {PixelSize(smallest):0.0} px");
    }

    [Fact]
    public void The_interface_size_grows_the_hud_where_the_window_has_room_and_shrinks_everything_below_100()
    {
        // A wide window has grass beside the lot for larger corner buttons; the lot keeps its size.
        Assert.True(Height(2560, 1080, 200, "Settings Button") > 1.3f * Height(2560, 1080, 100, "Settings Button"), "200% did not grow the HUD on a wide window");
        Assert.True(Height(540, 960, 75, "Card") < 0.8f * Height(540, 960, 100, "Card"), "75% did not shrink the cards");
        // A portrait window has no room for wider cards: their small text takes the larger size instead.
        Assert.True(TextPixels(540, 960, 200, "Controls Fixed Keys") > 1.6f * TextPixels(540, 960, 100, "Controls Fixed Keys"), "200% did not grow the cards' small text on a portrait window");
        // Only the player's choice grows it: at 100% a landscape window's height bounds the cards, and their text stays as designed.
        Assert.True(TextPixels(1280, 720, 100, "Controls Fixed Keys") < 1.2f * ScreenKit.MinimumTextPixels, "100% grew the cards' small text on a landscape window");
    }

    /// <summary>
    /// Builds a world of its own for a single measurement and disposes it on return, so two calls
    /// in one assertion share no layout.
    /// </summary>
    private static float TextPixels(int width, int height, int percent, string name)
    {
        using var level = TestWorld.Create().WithShippedLevels().WithScreen(width, height)
            .WithStoredRecord(SettingsMenuOptions.SettingsMenuData.FileName, $$"""{"Quality":1,"UiScalePercent":{{percent}}}""")
            .AtLevel(2).Build();
        level.Run(3);
        // Last picks the latest match in object order when several share the name, and throws if
        // there is none.
        return PixelSize(level.Runtime.Objects.Last(o => o.Name == name && !o.IsDestroyed).GetComponent<Label>()!);
    }

    /// <summary>
    /// Same set-up as TextPixels, but measures the object's rectangle on screen, so it also works
    /// for objects without a label.
    /// </summary>
    private static float Height(int width, int height, int percent, string name)
    {
        using var level = TestWorld.Create().WithShippedLevels().WithScreen(width, height)
            .WithStoredRecord(SettingsMenuOptions.SettingsMenuData.FileName, $$"""{"Quality":1,"UiScalePercent":{{percent}}}""")
            .AtLevel(2).Build();
        level.Run(3);
        return level.Runtime.Objects.Last(o => o.Name == name && !o.IsDestroyed).GetComponent<RectTransform>()!.ScreenRect.Height;
    }

    [Fact]
    public void A_hidden_card_follows_the_window_between_its_full_and_compact_layouts()
    {
        using var level = TestWorld.Create().WithShippedLevels().WithScreen(540, 960).AtLevel(2).Build();
        level.Run(3);
        // The same label is held through both resizes, so the layout has to change in place; a
        // rebuilt card would leave this reference stale.
        var note = level.Runtime.Objects.Last(o => o.Name == "Controls Fixed Keys" && !o.IsDestroyed).GetComponent<Label>()!;
        // The pair compares by value, so the last assertion checks text and size together.
        var full = (note.Text, note.RectTransform.SizeDelta);

        level.Runtime.Screen.Resize(320, 480);
        // The layout is given one frame to follow a resize, even though the card is hidden.
        level.Step();
        var compact = (note.Text, note.RectTransform.SizeDelta);
        level.Runtime.Screen.Resize(540, 960);
        level.Step();

        Assert.False(note.GameObject.ActiveInHierarchy);
        Assert.NotEqual(full.Text, compact.Text);
        Assert.True(compact.SizeDelta.Y > full.SizeDelta.Y, "the compact note is no taller");
        // Coming back to 540 x 960 must restore the full layout exactly, with nothing left over
        // from the compact one.
        Assert.Equal(full, (note.Text, note.RectTransform.SizeDelta));
    }

    [Fact]
    public void A_label_raised_to_the_minimum_wraps_at_its_drawn_size()
    {
        using var level = TestWorld.Create().WithScreen(320, 480).Build();
        var canvas = ScreenKit.CreateCanvas("Canvas", 0);
        var label = ScreenKit.CreateText(canvas, "Text", "Hold a half, left or right, d-pad, LB/RB", 20f, ScreenKit.Centre, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(480, 200));
        level.Step();
        // Counted before the minimum is lifted, because GetLines is asked again below for the same
        // label.
        var raised = label.GetLines().Count;

        // Zero takes the minimum away, and no frame runs afterwards: the line count has to follow
        // the new value by itself.
        canvas.MinimumTextPixels = 0f;

        Assert.True(raised > label.GetLines().Count, "the raised text did not take more lines than the small one");
    }

    private static List<Label> Labels(TestWorld level) => level.Runtime.Objects
        .Where(o => !o.IsDestroyed)
        .Select(o => o.GetComponent<Label>())
        .OfType<Label>()
        .Where(l => l.RectTransform.RootCanvas is not null)
        .ToList();

    /// <summary>The cards of every screen and the controls on them and on the HUD, shown or hidden.</summary>
    private static IEnumerable<Graphic> CardsAndControls(TestWorld level) => level.Runtime.Objects
        .Where(o => !o.IsDestroyed && (o.Name == "Card" || o.GetComponent<Selectable>() is not null))
        .Select(o => o.GetComponent<Graphic>())
        .OfType<Graphic>()
        .Where(g => g.RectTransform.RootCanvas is not null);

    /// <summary>
    /// Allows one pixel over on each side: in a window 320 wide, a rectangle from -1 to 321 still
    /// passes. The far edges are compared with Width and Height alone, so the window must start at
    /// 0, 0.
    /// </summary>
    private static bool Inside(Rect rect, Rect window) =>
        rect.X >= window.X - 1f && rect.Y >= window.Y - 1f && rect.X + rect.Width <= window.Width + 1f && rect.Y + rect.Height <= window.Height + 1f;

    /// <summary>
    /// Needs a label under a root canvas, which the callers' filters or choice of label provide.
    /// </summary>
    private static float PixelSize(Label label) => label.DrawnFontSize * label.RectTransform.RootCanvas!.ScaleFactor;
}
