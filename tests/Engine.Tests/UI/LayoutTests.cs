/*
 * Pins canvas scaling, rect placement, layout groups, line breaking and the visible-character
 * limit to exact numbers. Except for the line-breaking cases, which call TextLayout directly, a
 * test builds its own UiFixture, arranges objects through UiFactory and reads the outcome back
 * from them. Screen rectangles are in pixels with y growing upward from the bottom edge, while
 * sizes, offsets and insets are in canvas units and get multiplied by the canvas scale factor.
 * Results are read straight after the setters without stepping a frame, except for a safe area
 * that changes once its fitter exists.
 */
using System.Numerics;
using Tindral.Engine.Mathematics;
using Tindral.Engine.UI;

namespace Tindral.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The blend is geometric, so width ratio 1 and height ratio 1.25 at match 0.5 give sqrt(1.25)
    /// = 1.118034, where a plain average would give 1.125. Match 0 takes the width ratio alone and
    /// match 1 the height ratio alone.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 1080, 1920, 0f, 0.5f)]
    [InlineData(1080, 1920, 720, 1280, 0.5f, 1.5f)]
    [InlineData(1080, 2400, 1080, 1920, 0f, 1f)]
    [InlineData(1080, 2400, 1080, 1920, 1f, 1.25f)]
    [InlineData(1080, 2400, 1080, 1920, 0.5f, 1.118034f)]
    public void ScalerBlendsWidthAndHeightLogarithmically(int width, int height, float refWidth, float refHeight, float match, float expected)
    {
        using var ui = new UiFixture(width, height);
        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(refWidth, refHeight);
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The root rect is measured in canvas units, so it shrinks as the scale grows: 1080 pixels
        // at scale 1.5 leave 720 units.
        Assert.Equal(width / expected, ui.Canvas.RootRect.Width, 2);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0f, 0.5f)] // the screen fit alone
    [InlineData(0.5f, 0.8f, 0f, 0.8f)] // a floor raises a small scale
    [InlineData(0.5f, 0.8f, 1600f, 0.6f)] // the room a panel needs wins over the floor
    [InlineData(2f, 0.8f, 1600f, 0.6f)] // and bounds a large player size
    public void ScalerFloorLiftsTheScaleButNeverPastThePanelsRoom(float userScale, float floor, float roomHeight, float expected)
    {
        // Screen and reference are the same size, so the screen fit is 1 and the user scale alone
        // sets the wanted factor.
        using var ui = new UiFixture(1080, 960);
        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(1080, 960);
        scaler.UserScale = userScale;
        scaler.MinimumScale = floor;
        // A zero vector leaves the scale uncapped. With 1600 units of height to keep, the cap is
        // 960 / 1600 = 0.6; the width of 100 would allow 10.8 and so never binds.
        scaler.KeepRoomFor = roomHeight > 0f ? new Vector2(100, roomHeight) : Vector2.Zero;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The wanted factor is reported before floor and cap, so it stays at the user scale even
        // where ScaleFactor differs.
        Assert.Equal(userScale, scaler.WantedScaleFactor(1080, 960), 4);
    }

    [Fact]
    public void SafeAreaAnchorsKeepPanelsClearOfTheNotch()
    {
        using var ui = new UiFixture(1080, 1920);
        ui.Canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(720, 1280); // scale 1.5
        ui.Runtime.Screen.SafeArea = new Rect(0, 60, 1080, 1760); // home bar below, notch above
        var safe = UiFactory.CreateRect(ui.Canvas, "Safe", Vector2.Zero).GameObject.AddComponent<SafeAreaFitter>();
        var topBar = UiFactory.CreateRect(safe, "Top Bar", Vector2.Zero);
        topBar.SetAnchors(new Vector2(0, 1), Vector2.One).SetInsets(20, -80, 20, 0); // 80 units tall at the top
        var corner = UiFactory.CreateRect(topBar, "Settings", new Vector2(60, 60));
        corner.Place(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(60, 60)); // right edge 15 px in from 1050

        // The safe area becomes anchors as fractions of the screen: 60 / 1920 = 0.03125 at the
        // bottom and (60 + 1760) / 1920 at the top.
        Assert.Equal(new Vector2(0, 0.03125f), safe.RectTransform.AnchorMin);
        Assert.Equal(1820f / 1920f, safe.RectTransform.AnchorMax.Y, 5);
        Assert.Equal(new Rect(0, 60, 1080, 1760), safe.RectTransform.ScreenRect);
        // At scale 1.5 the insets of 20 become 30 pixels a side and the height of 80 becomes 120,
        // hanging down from the safe top at 1820 to 1700.
        Assert.Equal(new Rect(30, 1700, 1020, 120), topBar.ScreenRect);
        Assert.Equal(new Rect(945, 1715, 90, 90), corner.ScreenRect);

        ui.Runtime.Screen.SafeArea = new Rect(0, 0, 1080, 1920);
        // The fitter picks up a changed safe area during a frame, so the step has to come before
        // the next read.
        ui.Host.Step();
        Assert.Equal(new Rect(0, 0, 1080, 1920), safe.RectTransform.ScreenRect);
    }

    [Fact]
    public void LocalScaleScalesAboutThePivotAndCarriesChildren()
    {
        using var ui = new UiFixture(1000, 1000);
        ui.Canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1000, 1000);
        var panel = UiFactory.CreateRect(ui.Canvas, "Popup", new Vector2(400, 200));
        var child = UiFactory.CreateRect(panel, "Badge", new Vector2(100, 100));
        child.Place(Vector2.One, Vector2.Zero, new Vector2(100, 100));

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // Unscaled, the panel spans 300 to 700 by 400 to 600; halving about its centre at (500,
        // 500) gives 400 to 600 by 450 to 550.
        Assert.Equal(new Rect(400, 450, 200, 100), panel.ScreenRect);
        // The badge sits in the panel's top right corner, so it halves with the panel and keeps
        // touching the scaled corner at (600, 550).
        Assert.Equal(new Rect(550, 500, 50, 50), child.ScreenRect);
    }

    [Fact]
    public void LayoutGroupLinesUpActiveChildren()
    {
        using var ui = new UiFixture(1080, 1920);
        var row = UiFactory.CreateRect(ui.Canvas, "Points", new Vector2(400, 100));
        var group = row.GameObject.AddComponent<LayoutGroup>();
        group.Spacing = 20;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var points = Enumerable.Range(0, 4).Select(i => UiFactory.CreateRect(row, $"Point {i}", new Vector2(60, 60))).ToList();
        points[1].GameObject.SetActive(false);

        // Three active points of 60 with two gaps of 20 make 220, centred in 400 (from x 340 on screen).
        Assert.Equal(new Rect(430, 930, 60, 60), points[0].ScreenRect);
        Assert.Equal(new Rect(510, 930, 60, 60), points[2].ScreenRect);
        Assert.Equal(new Rect(590, 930, 60, 60), points[3].ScreenRect);

        group.Axis = LayoutAxis.Vertical;
        group.ChildAlignment = TextAnchor.UpperLeft;
        group.ControlChildWidth = true;
        // The row spans y 910 to 1010 and a vertical group fills from the top, so the first point
        // starts at 1010 - 60 = 950. The next active one lies 60 + 20 lower at 870, and both take
        // the row's full width of 400.
        Assert.Equal(new Rect(340, 950, 400, 60), points[0].ScreenRect);
        Assert.Equal(new Rect(340, 870, 400, 60), points[2].ScreenRect);
    }

    /// <summary>
    /// A break swallows the space or line feed it falls on. "hello world" needs 110 of the 130
    /// units, and adding " again" would need 170. A word wider than the line is cut by characters,
    /// four to a line at 40 units.
    /// </summary>
    [Theory]
    [InlineData("hello world again", 130f, "hello world|again")]
    [InlineData("Loading...", 1000f, "Loading...")]
    [InlineData("Joystick Angle\nChanged Point 0.2", 1000f, "Joystick Angle|Changed Point 0.2")]
    [InlineData("abcdefghij", 40f, "abcd|efgh|ij")]
    [InlineData("", 100f, "")]
    public void TextBreaksAtLineFeedsAndBetweenWords(string text, float width, string expected)
    {
        // Monospace: 10 units per character at font size 20.
        var lines = TextLayout.Break(text, 20f, bold: false, width, MonospaceTextMeasurer.Instance);

        Assert.Equal(expected, string.Join("|", lines.Select(l => text.Substring(l.Start, l.Length))));
    }

    [Theory]
    [InlineData("Loading...", 7, "Loading")]
    [InlineData("Loading...", 99999, "Loading...")]
    [InlineData("abc", -2, "")]
    [InlineData("Größe ✓", 6, "Größe ")]
    public void VisibleCharacterLimitShowsTheFirstCharacters(string text, int limit, string visible)
    {
        using var ui = new UiFixture();
        var label = UiFactory.CreateLabel(ui.Canvas, "Label", text);

        label.MaxVisibleCharacters = limit;

        Assert.Equal(visible, label.VisibleText);
        // The limit only affects what is shown; the count stays that of the whole text, even for a
        // negative limit that shows nothing.
        Assert.Equal(text.Length, label.CharacterCount);
    }
}
