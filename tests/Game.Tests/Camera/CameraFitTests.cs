/*
 * Checks how the level camera is sized to the screen and aimed at a car. Each test starts a full
 * level through TestWorld; the sizing tests resize the screen and step a frame, because the fit is
 * applied during a frame, while the switcher's result is read at once. The fitting test measures
 * the view through the camera's own conversions instead of reading the orthographic size, so it
 * holds for any window shape.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Scenes;
using Tindral.Tests.Support;
using Tindral.TindralCamera;

namespace Tindral.Game.Tests.Markings;

public sealed class CameraFitTests
{
    /// <summary>
    /// The view is the smallest that shows the lot's width across and its length between the interface bands
    /// at the top and the bottom, whichever of the two binds; touches map through the same size. A landscape
    /// window keeps only a margin: its HUD stands beside the lot.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1000, 1000)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_lot_fits_both_ways_clear_of_the_interface_bands(int width, int height)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Runtime.Screen.Resize(width, height);

        level.Step();

        var camera = Camera.Main!;
        var left = camera.ViewportToWorldPoint(new System.Numerics.Vector3(0f, 0.5f, 10f));
        var right = camera.ViewportToWorldPoint(new System.Numerics.Vector3(1f, 0.5f, 10f));
        var across = Math.Abs(right.X - left.X);
        // A square window counts as portrait here, so 1000 by 1000 uses the portrait band.
        var bandUnits = height >= width ? LevelSceneFeedback.InterfaceBand : LevelSceneFeedback.LandscapeInterfaceBand;
        // The band is defined in interface units; multiplying by the canvas scale for this window
        // gives pixels, comparable with the screen points below.
        var band = bandUnits * EngineObject.FindObjectOfType<Tindral.Engine.UI.CanvasScaler>()!.ComputeScaleFactor(width, height);
        var top = camera.WorldToScreenPoint(new System.Numerics.Vector3(0f, 0f, LevelSceneFeedback.SceneLength / 2f)).Y;
        var bottom = camera.WorldToScreenPoint(new System.Numerics.Vector3(0f, 0f, -LevelSceneFeedback.SceneLength / 2f)).Y;
        Assert.True(across >= LevelSceneFeedback.SceneWidth - 0.01f, $"{across} units across");
        // Screen y grows upward, so the gap above the lot is height minus top and the gap below is
        // bottom itself. Half a pixel is allowed for rounding.
        Assert.True(height - top >= band - 0.5f && bottom >= band - 0.5f, $"lot from {bottom} to {top} px, bands of {band} px");
        var widthBinds = Math.Abs(across - LevelSceneFeedback.SceneWidth) < 0.01f;
        // One of the two limits must be met exactly. Without this check a view zoomed far out
        // would also pass the two assertions above.
        var lengthBinds = Math.Abs(Math.Min(height - top, bottom) - band) < 0.5f;
        Assert.True(widthBinds || lengthBinds, "the view is larger than it needs to be");

        var touchCamera = camera.GetComponent<TopDownCamera>()!;
        var touchedRight = touchCamera.ScreenToWorldPoint(new System.Numerics.Vector3(width, height / 2f, 0f));
        // Half the height at the right border is the same spot as viewport (1, 0.5), so a touch
        // there must land on the same world x.
        Assert.Equal(right.X, touchedRight.X, 2);
    }

    [Fact]
    public void Without_both_markers_the_size_is_left_alone()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var fit = EngineObject.FindObjectOfType<CameraSize>()!;
        // The fit needs both markers; with one missing it must leave the lens alone, even though
        // the resize would otherwise call for a new size.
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

        // Follow and LookAt are both set within SetTarget, so no frame is stepped before reading
        // them.
        Assert.Same(car, CameraSwitcher.Instance.vCam!.Follow);
        Assert.Same(car, CameraSwitcher.Instance.vCam.LookAt);
    }
}
