using System.Numerics;
using Tindral.Desktop.Rendering;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Tests;

public sealed class GroundRunTests
{
    private static readonly Matrix4x4 Camera = Matrix4x4.CreateScale(0.1f);

    [Fact]
    public void The_picture_is_baked_whole_once_the_view_is_still_then_again_only_where_an_item_changed()
    {
        var run = new GroundRun();
        Frame(run, Camera, 1, 2, 3, 4);
        Assert.Equal((0, false), (run.CachedCount, run.MustBake));
        Frame(run, Camera, 1, 2, 3, 4);
        Assert.Equal((4, Whole), (run.CachedCount, run.Region));
        Frame(run, Camera, 1, 2, 3, 4);
        Assert.Equal((4, false), (run.CachedCount, run.MustBake));

        // The third item moves: baked again round where it was and where it is, the rest of the picture kept.
        Frame(run, Camera, 1, 2, 5, 4);
        Assert.Equal(4, run.CachedCount);
        Assert.Equal(Around(3, 6), run.Region);
        Frame(run, Camera, 1, 2, 5, 4);
        Assert.False(run.MustBake);

        // It moves two frames running: it and what follows it go live, baked out where they were.
        Frame(run, Camera, 1, 2, 6, 4);
        Frame(run, Camera, 1, 2, 7, 4);
        Assert.Equal((2, Around(4, 7)), (run.CachedCount, run.Region));
        Frame(run, Camera, 1, 2, 8, 4);
        Assert.Equal((2, false), (run.CachedCount, run.MustBake));

        // Settled: baked back in over where they are.
        Frame(run, Camera, 1, 2, 8, 4);
        Assert.Equal((4, Around(4, 9)), (run.CachedCount, run.Region));
    }

    [Fact]
    public void A_moved_camera_or_a_lost_picture_draws_live_until_the_view_is_still_again()
    {
        var run = new GroundRun();
        Frame(run, Camera, 1, 2);
        Frame(run, Camera, 1, 2);
        Assert.Equal(2, run.CachedCount);

        var shaken = Matrix4x4.CreateTranslation(0.01f, 0, 0) * Camera;
        Frame(run, shaken, 1, 2);
        Assert.Equal((0, false), (run.CachedCount, run.MustBake));
        Frame(run, shaken, 1, 2);
        Assert.Equal((2, Whole), (run.CachedCount, run.Region));

        run.Forget();
        Frame(run, shaken, 1, 2);
        Assert.Equal((2, Whole), (run.CachedCount, run.Region));
    }

    [Fact]
    public void Items_added_or_gone_at_the_end_are_baked_over_their_own_place()
    {
        var run = new GroundRun();
        Frame(run, Camera, 1, 2, 3);
        Frame(run, Camera, 1, 2, 3);
        Frame(run, Camera, 1, 2, 3, 9);
        Assert.Equal((4, Around(9, 10)), (run.CachedCount, run.Region));

        // Two items gone: the old picture would still show them.
        Frame(run, Camera, 1, 2);
        Assert.Equal((2, Around(3, 10)), (run.CachedCount, run.Region));
    }

    // A quad at x spans x..x+1 in the world and the camera scales the world by a tenth: 27 pixels per unit across
    // 540 with the origin in the middle; the quads lie flat along the screen's middle row. Two pixels of margin, clipped.
    private static (int, int, int, int) Whole => (0, 0, 540, 960);

    private static (int, int, int, int)? Around(float fromX, float toX) =>
        ((int)MathF.Floor(270 + (27 * fromX) - 2), 480 - 2, Math.Min(540, (int)MathF.Ceiling(270 + (27 * toX) + 2)), 480 + 2);

    /// <summary>
    /// Size and colour stay fixed, so only the camera and the items can differ between frames.
    /// </summary>
    private static void Frame(GroundRun run, Matrix4x4 camera, params int[] items)
    {
        run.Begin(camera, 540, 960, 0xFFFFFFFF);
        foreach (var item in items)
        {
            run.Add(Quad(item));
        }

        run.Decide();
    }

    /// <summary>
    /// Only x varies, so equal numbers give equal quads.
    /// </summary>
    private static SpriteQuad Quad(int x) =>
        new(7, 0, new Vector3(x, 0, 0), new Vector3(x + 1, 0, 0), new Vector3(x + 1, 0, 1), new Vector3(x, 0, 1), 0xFF0000FF, new Vector4(0, 0, 1, 1), SpriteBlend.Alpha);
}
