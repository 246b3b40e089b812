/*
 * Checks where a dragged object comes to rest and which guide lines are reported. A snapper is
 * built from the lines, the object's footprint and its start; one call to Place returns the
 * position and leaves the matched lines in Guides, so Guides is read after Place. X and Z settle
 * separately: one may take a line while the other falls back to the grid.
 */
using System.Numerics;
using Tindral.Authoring;
using Tindral.Scriptables;

namespace Tindral.Game.Tests.Editor;

/// <summary>Where a dragged object lands: grid, lines of other objects and kerbs, and the one-axis lock.</summary>
public sealed class DragSnapperTests
{
    // A kerb's inner edge at X = 4 (running Z 0..10) and another object's centre line at Z = 2 (running X -1..1).
    private static readonly SnapLine KerbEdge = new(true, 4f, 0f, 10f);
    private static readonly SnapLine CentreLine = new(false, 2f, -1f, 1f);
    /// <summary>
    /// Reaches 0.3 to each side of its centre, so an edge resting on the kerb at X = 4 puts the
    /// centre at 3.7.
    /// </summary>
    private static readonly Footprint Cone = new(-0.3f, -0.3f, 0.3f, 0.3f);

    public static TheoryData<string, float, float, bool, float, bool, float, float, string> Cases => new()
    {
        // what, wanted X, wanted Z, axis lock, grid, snapping, expected X, expected Z, guides (X=value / Z=value)
        { "grid 0.5", 1.3f, 6.2f, false, 0.5f, true, 1.5f, 6f, "" },
        { "grid 0.25", 1.3f, 6.2f, false, 0.25f, true, 1.25f, 6.25f, "" },
        { "grid 0.1", 1.33f, 6.26f, false, 0.1f, true, 1.3f, 6.3f, "" },
        { "snapping off", 1.33f, 6.26f, false, 0.5f, false, 1.33f, 6.26f, "" },
        { "edge onto the kerb", 3.62f, 6.2f, false, 0.5f, true, 3.7f, 6f, "X=4" },
        { "nearer edge over centre", 0.2f, 1.8f, false, 0.5f, true, 0f, 1.7f, "Z=2" },
        { "centre onto a line", 0.2f, 1.95f, false, 0.5f, true, 0f, 2f, "Z=2" },
        { "both axes", 3.62f, 1.95f, false, 0.5f, true, 3.7f, 2f, "X=4 Z=2" },
        { "out of reach: grid", 2.9f, 6.2f, false, 0.5f, true, 3f, 6f, "" },
        { "lock along X", 3.2f, 0.9f, true, 0.5f, true, 3f, 0f, "" },
        { "lock along Z", 0.6f, -2.3f, true, 0.5f, true, 0f, -2.5f, "" },
        { "lock, snapping off", 3.2f, 0.9f, true, 0.5f, false, 3.2f, 0f, "" },
        { "lock still lines up", 3.62f, 0.4f, true, 0.5f, true, 3.7f, 0f, "X=4" },
    };

    /// <summary>
    /// In "nearer edge over centre" the wanted Z is 1.8: the front edge at 2.1 is 0.1 from the line
    /// at 2 and the centre 0.2, so the edge wins and Z becomes 1.7. With the lock, the axis with
    /// the smaller move from the start keeps its start value, here 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_drag_lands_on_the_nearest_line_within_reach_else_on_the_grid(string what, float x, float z, bool axisLock, float grid, bool snapping, float expectedX, float expectedZ, string guides)
    {
        var snapper = new DragSnapper([KerbEdge, CentreLine], Cone, start: Vector3.Zero);

        var at = snapper.Place(new Vector3(x, 0, z), axisLock, reach: 0.5f, grid, snapping);

        Assert.True(Vector3.Distance(new Vector3(expectedX, 0, expectedZ), at) < 1e-4f, $"{what}: landed at {at}");
        Assert.Equal(guides, string.Join(' ', snapper.Guides.Select(g => $"{(g.ConstantX ? 'X' : 'Z')}={g.Value:0.##}")));
    }

    [Fact]
    public void Of_two_lines_in_reach_the_nearer_wins_and_its_guide_reaches_the_dragged_object()
    {
        // Listed first on purpose: at X = 2.05 it is 0.35 away against 0.05 for the other, so
        // taking the first line in reach would fail.
        var far = new SnapLine(true, 2.4f, 0f, 1f);
        var near = new SnapLine(true, 2.1f, 0f, 1f);
        var snapper = new DragSnapper([far, near], Footprint.Empty, start: Vector3.Zero);

        var at = snapper.Place(new Vector3(2.05f, 0, 8.1f), axisLock: false, reach: 0.5f, grid: 0.5f, snapping: true);

        Assert.Equal(new Vector3(2.1f, 0, 8f), at);
        var guide = Assert.Single(snapper.Guides);
        // The line spans Z 0 to 1, yet its guide runs on to 8, the Z where the object landed.
        Assert.Equal((2.1f, 0f, 8f), (guide.Value, guide.From, guide.To));
    }
}
