/*
 * Checks on level 0 that the camera shows 25 world units from edge to edge on portrait, landscape
 * and square screens, and that aiming the switcher reaches its virtual camera. The size tests
 * resize the level's screen and step once before they read the result from the main camera or the
 * lens. With one marker removed, the lens must keep the size it was given.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Scenes;
using Tindral.TindralCamera;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Markings;

public sealed class CameraFitTests
{
    /// <summary>
    /// Orthographic size is half the visible height, so each expected value is 12.5 * height /
    /// width: 1080 x 1920 gives 22.222 and 1920 x 1080 gives 7.031.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 22.222f)]
    [InlineData(1920, 1080, 7.031f)]
    [InlineData(540, 960, 22.222f)]
    [InlineData(1000, 1000, 12.5f)]
    public void The_lot_width_fits_across_any_screen(int width, int height, float expectedSize)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Runtime.Screen.Resize(width, height);

        level.Step();

        Assert.Equal(expectedSize, Camera.Main!.OrthographicSize, 2);
        var left = Camera.Main.ViewportToWorldPoint(new System.Numerics.Vector3(0f, 0.5f, 10f));
        var right = Camera.Main.ViewportToWorldPoint(new System.Numerics.Vector3(1f, 0.5f, 10f));
        Assert.Equal(25f, Math.Abs(right.X - left.X), 2);
        // Touches go through a separate conversion, so the right screen edge must land on the same
        // world X there too.
        var touchCamera = Camera.Main.GetComponent<TopDownCamera>()!;
        var touchedRight = touchCamera.ScreenToWorldPoint(new System.Numerics.Vector3(width, height / 2f, 0f));
        Assert.Equal(right.X, touchedRight.X, 2);
    }

    [Fact]
    public void Without_both_markers_the_size_is_left_alone()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var fit = EngineObject.FindObjectOfType<CameraSize>()!;
        fit.pointB = null;
        fit.vCam!.Lens.OrthographicSize = 9f;
        level.Runtime.Screen.Resize(1920, 1080);

        level.Step();

        Assert.Equal(9f, fit.vCam.Lens.OrthographicSize);
    }

    [Fact]
    public void The_switcher_aims_the_virtual_camera_at_its_target()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var car = level.Car(0).Transform;

        CameraSwitcher.Instance!.SetTarget(car);

        Assert.Same(car, CameraSwitcher.Instance.vCam!.Follow);
        Assert.Same(car, CameraSwitcher.Instance.vCam.LookAt);
    }
}
