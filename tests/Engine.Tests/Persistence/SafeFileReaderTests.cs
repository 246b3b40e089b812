/*
 * Checks that SafeFileReader.ReadAllText refuses planted folders, pipes, links and oversized files
 * with a telling message, yet reads through a link whose target stays in the given folder.
 * HostileFileTests supplies the temporary folders and the Plant method. xUnit builds a new
 * instance for each case, so no planted file reaches the next one.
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
        var path = Path.Combine(files.folder, "record.json");
        // False means the platform cannot make this kind, such as a named pipe on Windows; the
        // case then ends without checking the reader.
        if (!files.Plant(kind, path))
        {
            return;
        }

        var ex = Assert.ThrowsAny<IOException>(() => SafeFileReader.ReadAllText(path, 1024 * 1024, files.folder));
        Assert.Contains(reason, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheReaderFollowsALinkThatStaysInsideTheFolder()
    {
        File.WriteAllText(Path.Combine(files.folder, "real.json"), "{\"a\":1}");
        File.CreateSymbolicLink(Path.Combine(files.folder, "alias.json"), Path.Combine(files.folder, "real.json"));

        Assert.Equal("{\"a\":1}", SafeFileReader.ReadAllText(Path.Combine(files.folder, "alias.json"), 100, files.folder));
        Assert.Throws<IOException>(() => SafeFileReader.ReadAllText(Path.Combine(files.folder, "alias.json"), 3, files.folder));
    }
}
