using System.Numerics;
using Tindral.Authoring;

namespace Tindral.Game.Tests.Levels;

public sealed class AutopilotTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 2.5f, 0f, 0f, false)] // side by side, a gap of half a unit
    [InlineData(0f, 0f, 0f, 1.9f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0f, 0f, 4.5f, 0f, false)] // one behind the other
    [InlineData(0f, 0f, 90f, 0f, 2.5f, 0f, true)] // a car across the other's nose
    [InlineData(0f, 0f, 45f, 2.9f, -2.9f, 45f, false)] // turned alike, parted sideways: their axis-aligned boxes would overlap
    [InlineData(0f, 0f, 45f, 2.9f, 2.9f, 45f, true)] // the same distance along their noses is too close
    public void Ground_boxes_overlap_only_when_their_turned_rectangles_do(float ax, float az, float ayaw, float bx, float bz, float byaw, bool overlaps)
    {
        var size = new Vector2(2f, 4.4f);
        var a = GroundBox.OfPose(new Vector3(ax, 0f, az), ayaw, size);
        var b = GroundBox.OfPose(new Vector3(bx, 0f, bz), byaw, size);

        Assert.Equal(overlaps, a.Overlaps(b));
        Assert.Equal(overlaps, b.Overlaps(a));
    }
}
