/*
 * Checks how TouchScreenFeed turns the points a touch screen reports into numbered fingers on a
 * TouchTracker. Each Update takes the full set of points now down, so a point missing from the set
 * counts as lifted.
 */
using System.Numerics;
using Tindral.Engine.Input;

namespace Tindral.Engine.Tests.TouchTracking;

public sealed class TouchScreenFeedTests
{
    private static readonly Vector2 A = new(10, 10);
    private static readonly Vector2 B = new(200, 50);

    /// <summary>
    /// Point 700 becomes finger 1 and point 31 finger 2. When 700 goes, finger 1 ends, and the new
    /// point 5 takes that lowest free number while 31 keeps finger 2.
    /// </summary>
    [Fact]
    public void Points_become_fingers_that_go_down_move_and_lift_and_a_freed_finger_is_reused()
    {
        var feed = new TouchScreenFeed();
        var tracker = new TouchTracker();
        (int, Vector2)[][] frames =
        [
            [(700, A)],
            [(700, A + Vector2.One), (31, B)],
            [(31, B)],
            [(31, B), (5, A)],
        ];
        var seen = new List<string>();
        foreach (var points in frames)
        {
            feed.Update(tracker, points);
            seen.Add(string.Join(" ", tracker.NextFrame().Touches.Select(t => $"{t.FingerId}:{t.Phase}")));
        }

        Assert.Equal(["1:Began", "1:Moved 2:Began", "1:Ended 2:Stationary", "1:Began 2:Stationary"], seen);
    }

    [Fact]
    public void Past_nine_fingers_further_points_are_not_read_and_all_lift_together()
    {
        var feed = new TouchScreenFeed();
        var tracker = new TouchTracker();
        var points = Enumerable.Range(0, 12).Select(i => (i, new Vector2(i * 10, 5))).ToArray();

        feed.Update(tracker, points);
        var down = tracker.NextFrame().Touches;
        feed.ReleaseAll(tracker);
        var lifted = tracker.NextFrame().Touches;

        // Twelve points are offered, but only fingers 1 to 9 exist here; finger 0 is not given
        // out.
        Assert.Equal(Enumerable.Range(1, 9), down.Select(t => t.FingerId));
        Assert.All(lifted, t => Assert.Equal(TouchPhase.Ended, t.Phase));
        // Needed beside the check above, which would pass on an empty list.
        Assert.Equal(9, lifted.Count);
        Assert.False(feed.HasFingers);
    }
}
