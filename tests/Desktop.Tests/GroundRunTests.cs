/*
 * Checks how GroundRun decides how many leading items of a frame come from a cached picture and
 * whether that picture must be baked again. Each test feeds it frames through the Frame helper,
 * which calls Begin, Add for each item and then Decide, and reads CachedCount and MustBake
 * afterwards. Every decision depends on the frames before it, so the order of the calls is part of
 * each test.
 */
using System.Numerics;
using Tindral.Desktop.Rendering;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Tests;

public sealed class GroundRunTests
{
    private static readonly Matrix4x4 Camera = Matrix4x4.CreateScale(0.1f);

    [Fact]
    public void Items_join_the_picture_after_two_equal_frames_and_a_change_cuts_it_back_from_there()
    {
        var run = new GroundRun();
        Frame(run, Camera, 1, 2, 3, 4);
        Assert.Equal((0, false), (run.CachedCount, run.MustBake));
        Frame(run, Camera, 1, 2, 3, 4);
        Assert.Equal((4, true), (run.CachedCount, run.MustBake));
        Frame(run, Camera, 1, 2, 3, 4);
        Assert.Equal((4, false), (run.CachedCount, run.MustBake));

        // The third item starts moving: the picture is baked again without it and what follows it.
        Frame(run, Camera, 1, 2, 30, 4);
        // Item 4 has not changed, but it comes after the changed one, and only an unbroken run
        // from the start can be cached.
        Assert.Equal((2, true), (run.CachedCount, run.MustBake));
        Frame(run, Camera, 1, 2, 31, 4);
        Assert.Equal((2, false), (run.CachedCount, run.MustBake));

        // Once it settles, the picture grows back over it.
        Frame(run, Camera, 1, 2, 31, 4);
        Assert.Equal((4, true), (run.CachedCount, run.MustBake));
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
        Assert.Equal((2, true), (run.CachedCount, run.MustBake));

        run.Forget();
        Frame(run, shaken, 1, 2);
        // Forget drops the picture but not the comparison with the previous frame: both items
        // still count at once and only a bake is due.
        Assert.Equal((2, true), (run.CachedCount, run.MustBake));
    }

    [Fact]
    public void Items_added_at_the_end_keep_the_picture_and_a_shorter_list_is_not_served_from_it()
    {
        var run = new GroundRun();
        Frame(run, Camera, 1, 2, 3);
        Frame(run, Camera, 1, 2, 3);
        Frame(run, Camera, 1, 2, 3, 9);
        Assert.Equal((3, false), (run.CachedCount, run.MustBake));

        // The last cached item is gone: the old picture would still show it.
        Frame(run, Camera, 1, 2);
        Assert.Equal((2, true), (run.CachedCount, run.MustBake));
    }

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
