/*
 * Runs SafeFileReader.ReadAllText against what HostileFileTests.Plant puts at a path, and against
 * a link within the allowed folder. Arguments are the path, a size limit and the folder the file
 * must lie in. Disposing the borrowed fixture removes both of its temporary folders after each
 * case.
 */
using Tindral.Engine.Storage;

namespace Tindral.Engine.Tests.Persistence;

public sealed class SafeFileReaderTests : IDisposable
{
    private readonly HostileFileTests files = new();

    public void Dispose() => files.Dispose();

    [Theory]
    [InlineData(HostileFileTests.Planted.Folder, "folder")]
    [InlineData(HostileFileTests.Planted.NamedPipe, "regular")]
    [InlineData(HostileFileTests.Planted.DanglingLink, "no such file")]
    [InlineData(HostileFileTests.Planted.LinkOutOfFolder, "outside")]
    [InlineData(HostileFileTests.Planted.LinkToDevice, "outside")]
    [InlineData(HostileFileTests.Planted.Oversized, "larger")]
    public void TheReaderRefusesWhatIsNotAnOrdinaryFileWithAReason(HostileFileTests.Planted kind, string reason)
    {
        var path = Path.Combine(files.Folder, "record.json");
        if (!files.Plant(kind, path))
        {
            return;
        }

        // The limit is 1 MiB, well under the 64 MiB of the oversized plant. ThrowsAny also accepts
        // types derived from IOException.
        var ex = Assert.ThrowsAny<IOException>(() => SafeFileReader.ReadAllText(path, 1024 * 1024, files.Folder));
        Assert.Contains(reason, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheReaderFollowsALinkThatStaysInsideTheFolder()
    {
        File.WriteAllText(Path.Combine(files.Folder, "real.json"), "{\"a\":1}");
        File.CreateSymbolicLink(Path.Combine(files.Folder, "alias.json"), Path.Combine(files.Folder, "real.json"));

        Assert.Equal("{\"a\":1}", SafeFileReader.ReadAllText(Path.Combine(files.Folder, "alias.json"), 100, files.Folder));
        // The same link is refused once the limit of 3 falls below the 7 characters of the
        // content.
        Assert.Throws<IOException>(() => SafeFileReader.ReadAllText(Path.Combine(files.Folder, "alias.json"), 3, files.Folder));
    }
}
