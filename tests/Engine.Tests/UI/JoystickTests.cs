/*
 * Drives an on-screen joystick with simulated touches and checks its direction, the position of
 * its base and when that base is visible. Every test builds its own UiFixture and gets a stick
 * from CreateStick, then presses, drags and releases through the fixture. Those helpers step the
 * host by one frame, so the asserts see the state after the touch was handled. Touch points and
 * ScreenRect values are in screen pixels, while the canvas under the stick runs at scale 2.
 */
using System.Numerics;
using Tindral.Engine.UI;

namespace Tindral.Engine.Tests.UI;

public sealed class JoystickTests
{
    /// <summary>
    /// Measured in screen pixels, not canvas units, so it can be compared directly with touch
    /// distances.
    /// </summary>
    private const float Diameter = 300f;
    private const float Radius = Diameter / 2f;

    [Theory]
    [InlineData(JoystickPlacement.Fixed)]
    [InlineData(JoystickPlacement.Floating)]
    [InlineData(JoystickPlacement.Dynamic)]
    public void DragOfHalfARadiusGivesHalfLengthInTheDragsDirection(JoystickPlacement placement)
    {
        using var ui = new UiFixture();
        var stick = CreateStick(ui, placement);
        // A fixed stick has to be pressed on its base. The other placements bring the base to the
        // press, so an arbitrary point works.
        var press = placement == JoystickPlacement.Fixed ? stick.Background!.ScreenRect.Center : new Vector2(700, 500);
        // (0.6, -0.8) has length 1, so the drag is (45, -60): 75 pixels long, half of the 150
        // pixel radius.
        var drag = new Vector2(0.6f, -0.8f) * (Radius / 2f);

        ui.Press(press);
        ui.Drag(press + drag);

        Assert.Equal(0.5f, stick.Direction.Length(), 3);
        Assert.Equal(0.6f, stick.Horizontal / stick.Direction.Length(), 3);
        Assert.Equal(-0.8f, stick.Vertical / stick.Direction.Length(), 3);
        // AnchoredPosition is in canvas units: (22.5, -30) times the scale of 2 gives back the
        // drag of (45, -60) pixels.
        Assert.Equal(drag, stick.Handle!.AnchoredPosition * ui.Canvas.ScaleFactor);

        ui.Release();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void DirectionIsLimitedToLengthOneAndZeroInsideTheDeadZone()
    {
        using var ui = new UiFixture();
        var stick = CreateStick(ui, JoystickPlacement.Fixed);
        var centre = stick.Background!.ScreenRect.Center;

        ui.Press(centre);
        // 6 pixels out of 150 is still inside the dead zone.
        ui.Drag(centre + new Vector2(Radius * 0.04f, 0));
        Assert.Equal(Vector2.Zero, stick.Direction);

        // 450 pixels is three radii, yet the direction stops at length 1.
        ui.Drag(centre + new Vector2(0, Radius * 3));
        Assert.Equal(new Vector2(0, 1), stick.Direction);
        Assert.Equal(centre, stick.Background.ScreenRect.Center); // a fixed base never moves
        ui.Release();
    }

    [Fact]
    public void DynamicBaseFollowsTheFingerBeyondTheThreshold()
    {
        using var ui = new UiFixture();
        var stick = CreateStick(ui, JoystickPlacement.Dynamic);
        var press = new Vector2(500, 600);

        ui.Press(press);
        // 135 pixels is less than the radius, so the base stays under the press.
        ui.Drag(press + new Vector2(Radius * 0.9f, 0));
        Assert.Equal(press, stick.Background!.ScreenRect.Center);

        // 375 pixels is past the radius of 150. The base moves by the excess of 225, from x 500 to
        // 725, which leaves the finger exactly one radius away and the direction at full length.
        ui.Drag(press + new Vector2(Radius * 2.5f, 0));

        Assert.Equal(press.X + Radius * 1.5f, stick.Background.ScreenRect.Center.X, 2);
        Assert.Equal(press.Y, stick.Background.ScreenRect.Center.Y, 2);
        Assert.Equal(1f, stick.Direction.X, 3);
    }

    [Fact]
    public void FloatingBaseAppearsUnderThePressAndHidesOnRelease()
    {
        using var ui = new UiFixture();
        var stick = CreateStick(ui, JoystickPlacement.Floating);
        ui.Host.Step();
        Assert.False(stick.Background!.GameObject.ActiveSelf);

        var press = new Vector2(300, 420);
        ui.Press(press);
        Assert.True(stick.Background.GameObject.ActiveInHierarchy);
        Assert.Equal(press, stick.Background.ScreenRect.Center);

        ui.Drag(press + new Vector2(Radius * 3, 0));
        Assert.Equal(press, stick.Background.ScreenRect.Center);

        ui.Release();
        Assert.False(stick.Background.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void ChangingPlacementWaitsForTheNextPress()
    {
        using var ui = new UiFixture();
        var stick = CreateStick(ui, JoystickPlacement.Floating);
        var press = new Vector2(300, 420);
        ui.Press(press);

        // Set while the finger is down, so the drag below still runs as Floating and leaves the
        // base in place. After a release and a new press the same drag moves the base by 225
        // pixels, from x 300 to 525.
        stick.Placement = JoystickPlacement.Dynamic;
        ui.Drag(press + new Vector2(Radius * 2.5f, 0));

        Assert.True(stick.Background!.GameObject.ActiveSelf);
        Assert.Equal(press, stick.Background.ScreenRect.Center);

        ui.Release();
        ui.Press(press);
        ui.Drag(press + new Vector2(Radius * 2.5f, 0));
        Assert.Equal(press.X + Radius * 1.5f, stick.Background.ScreenRect.Center.X, 2);
    }

    [Fact]
    public void AHiddenStickTakesNoInput()
    {
        using var ui = new UiFixture();
        var stick = CreateStick(ui, JoystickPlacement.Fixed);
        // Read while the stick is still active, so the later press lands where it would otherwise
        // steer.
        var centre = stick.Background!.ScreenRect.Center;
        stick.GameObject.SetActive(false);

        ui.Press(centre);
        ui.Drag(centre + new Vector2(Radius, 0));

        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void TheStickZoneIsASteeringSurfaceButAButtonOverItIsInterface()
    {
        using var ui = new UiFixture();
        CreateStick(ui, JoystickPlacement.Dynamic);
        var overlay = UiFactory.CreateCanvas("Menu", new Vector2(1080, 1920), sortOrder: 5);
        var button = UiFactory.CreateButton(overlay, "Restart", "Restart");
        button.RectTransform.Place(new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(300, 100));
        ui.Host.Step();

        // Only the joystick's canvas lies under this point, and it must not count as interface;
        // the button on the higher canvas must.
        Assert.False(ui.Events.IsOverUi(new Vector2(540, 400)));
        Assert.True(ui.Events.IsOverUi(UiFixture.CentreOf(button)));
    }

    /// <summary>
    /// The reference resolution is half of the 1080 by 1920 screen, which gives scale 2, so the 150
    /// units passed as the size cover 300 pixels.
    /// </summary>
    private static Joystick CreateStick(UiFixture ui, JoystickPlacement placement)
    {
        // A canvas at scale 2 checks that pixels and canvas units are kept apart.
        ui.Canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(540, 960);
        return UiFactory.CreateJoystick(ui.Canvas, "Joystick", Diameter / 2f, placement);
    }
}
