using Tindral.LevelSystem.Sharing;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Levels;

/// <summary>The short form of a drive in a share code gives back the very text, and refuses what no packing writes.</summary>
public sealed class DriveTextTests
{
    [Fact]
    public void Every_shipped_drive_and_odd_lines_come_back_to_the_letter()
    {
        var drives = ShippedLevels.Database().GetLevels.Select(l => File.ReadAllText(ShippedLevels.Solution(l.ID))).ToList();
        drives.Add("{\"frame\":007,\"touch\":\"down\",\"x\":0.5,\"y\":0.3}\n\n{\"frame\":9,\"key\":\"left\",\"state\":\"down\"}\r\n{\"frame\":3,\"touch\":\"up\",\"x\":-0.25,\"y\":1}\n");

        foreach (var drive in drives)
        {
            var packed = DriveText.Pack(drive);
            Assert.Equal(drive, DriveText.Unpack(packed, int.MaxValue));
        }
    }

    [Theory]
    [InlineData("2 x 0.1 0.2")] // no such touch
    [InlineData("-5 d 0.1 0.1")] // before frame 0
    [InlineData("1 m 0.1")] // a number missing
    [InlineData("3000000000 m 0 0")] // past any frame
    [InlineData("1 m 0.1 {\"a\":1}")] // not a number
    public void A_line_no_packing_writes_is_refused(string packed) => Assert.Null(DriveText.Unpack(packed, int.MaxValue));

    [Fact]
    public void Unpacking_stops_at_the_size_cap() =>
        Assert.Null(DriveText.Unpack(string.Join('\n', Enumerable.Repeat("1 m 0.1 0.1", 1000)), 10_000));
}
