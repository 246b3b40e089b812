/*
 * Checks how a camera maps between world, viewport and screen points, and which camera Camera.Main
 * returns. Each test opens a host first, because the screen size it sets decides the pixel results
 * and the aspect ratio. Most then take the camera from TopDown, some of them tilting it
 * afterwards, and compare a projected point with hand-worked numbers or send it back to the world.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;

namespace Tindral.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// A pitch of 90 degrees points the camera straight down from a height of 20, so the ground at
    /// y = 0 lies at depth 20 and world +Z points up the screen. Both the orthographic size and the
    /// field of view are set, so either projection is ready to use.
    /// </summary>
    private static Camera TopDown(bool orthographic)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 20, 0);
        go.Transform.EulerAngles = new Vector3(90, 0, 0);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 10;
        camera.FieldOfView = 60;
        return camera;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TopDownViewShowsPlusXRightAndPlusZUp(bool orthographic)
    {
        using var host = RenderTestHost.Create(width: 1000, height: 2000);
        var camera = TopDown(orthographic);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
        var ahead = camera.WorldToScreenPoint(new Vector3(0, 0, 1));

        // The origin lies under the camera and lands mid-screen, at half of 1000 by 2000. Z
        // carries the distance along the view, here the height of 20.
        Assert.Equal(500, centre.X, 2);
        Assert.Equal(1000, centre.Y, 2);
        Assert.Equal(20, centre.Z, 3);
        Assert.True(right.X > centre.X + 1);
        Assert.True(ahead.Y > centre.Y + 1);
    }

    [Fact]
    public void OrthographicSizeIsHalfTheVisibleHeight()
    {
        using var host = RenderTestHost.Create(width: 1000, height: 2000);
        var camera = TopDown(orthographic: true);

        // The third component is depth, so 20 reaches the ground. A size of 10 gives z = 10 at the
        // top edge, and the aspect of 1000 / 2000 halves that to x = 5 at the side.
        var top = camera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 20f));
        var corner = camera.ViewportToWorldPoint(new Vector3(1f, 0f, 20f));

        Assert.Equal(10, top.Z, 3);
        Assert.Equal(5, corner.X, 3);
        Assert.Equal(-10, corner.Z, 3);
        Assert.Equal(0, corner.Y, 3);
    }

    [Theory]
    [InlineData(true, 3f, 0.5f, -7f)]
    [InlineData(false, -4f, 2f, 6f)]
    [InlineData(false, 0.25f, -1f, -0.5f)]
    public void ScreenAndWorldPointsRoundTrip(bool orthographic, float x, float y, float z)
    {
        using var host = RenderTestHost.Create();
        var camera = TopDown(orthographic);
        // Tilting and turning the camera mixes the world axes, so a swapped or dropped axis can't
        // cancel out on the way back.
        camera.Transform.EulerAngles = new Vector3(60, 30, 0);
        var world = new Vector3(x, y, z);

        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));

        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Equal(world.Z, back.Z, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RayThroughAPointsPixelHitsThatPointOnTheGround(bool orthographic)
    {
        using var host = RenderTestHost.Create();
        var camera = TopDown(orthographic);
        camera.Transform.EulerAngles = new Vector3(55, 0, 0);
        camera.Transform.Position = new Vector3(1, 15, -12);
        var target = new Vector3(2.5f, 0, 3f);

        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(target));

        // A ray has no depth to aim with, so the plane y = 0 picks the point along it. That also
        // fixes Y, leaving X and Z to compare.
        Assert.True(ray.IntersectHorizontalPlane(0, out var distance));
        var hit = ray.GetPoint(distance);
        Assert.Equal(target.X, hit.X, 3);
        Assert.Equal(target.Z, hit.Z, 3);
    }

    [Fact]
    public void MainPrefersTheTaggedLiveCamera()
    {
        using var host = RenderTestHost.Create();
        Assert.Null(Camera.Main);
        var untagged = new GameObject("Other").AddComponent<Camera>();
        Assert.Same(untagged, Camera.Main);

        var main = TopDown(orthographic: true);
        // The tagged camera wins although it was added later. Once it is inactive, the untagged
        // one takes over again.
        Assert.Same(main, Camera.Main);

        main.GameObject.SetActive(false);
        Assert.Same(untagged, Camera.Main);
        Assert.Equal(new Color(0.19f, 0.3f, 0.47f), untagged.BackgroundColor);
    }
}
