/*
 * Checks that AtomicFile replaces a file whole, that WriteNewFile refuses an occupied path, and
 * that Preferences outlive the host that saved them. Each test gets its own folder from
 * TestFolders, deleted in Dispose. The preferences test opens three hosts in turn on that folder,
 * disposing each before the next, so values can pass between them only through the file.
 */
using Tindral.Engine.Storage;
using Tindral.Tests.Support;

namespace Tindral.Engine.Tests.Persistence;

public sealed class AtomicFileAndPreferencesTests : IDisposable
{
    private readonly string folder = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(folder);

    [Fact]
    public void SavingTwiceLeavesOnlyTheSecondContentAndNoTemporaryFile()
    {
        var dir = folder;
        var path = Path.Combine(dir, "a.json");
        // The first content is longer on purpose: writing the second over it without cutting the
        // file short would leave a tail that the comparison catches.
        AtomicFile.WriteAllText(path, "{\"first\":\"a much longer first content\"}");
        AtomicFile.WriteAllText(path, "{\"b\":2}");
        Assert.Equal("{\"b\":2}", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(dir));
    }

    [Fact]
    public void ANewFileIsWrittenOnlyWhereNothingIsAndALinkThereIsNotFollowed()
    {
        var path = Path.Combine(folder, "level.txt");
        AtomicFile.WriteNewFile(path, "first");
        Assert.Throws<IOException>(() => AtomicFile.WriteNewFile(path, "second"));
        Assert.Equal("first", File.ReadAllText(path));

        var target = Path.Combine(folder, "elsewhere.txt");
        var link = Path.Combine(folder, "link.txt");
        File.CreateSymbolicLink(link, target); // dangling: the write must not create the file it points at
        Assert.Throws<IOException>(() => AtomicFile.WriteNewFile(link, "through"));
        Assert.False(File.Exists(target));
        // The listing includes the dangling link itself, so this also shows that the refused write
        // neither removed nor replaced it.
        Assert.Equal(new[] { path, link }, Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void PreferencesPersistAcrossRuntimesAndACorruptFileIsKeptAside()
    {
        using (var host = CreateIn(folder))
        {
            Preferences.SetInt("terms_accepted", 2);
            Preferences.Save();
        }

        using (var host = CreateIn(folder))
        {
            Assert.Equal(2, Preferences.GetInt("terms_accepted"));
            Assert.Equal(0, Preferences.GetInt("missing"));
        }

        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), "{not json");
        using (var host = CreateIn(folder))
        {
            // The fallback of 5 differs from the saved 2 and from the plain default of 0, so the
            // result can only come from the argument.
            Assert.Equal(5, Preferences.GetInt("terms_accepted", 5));
            Assert.True(File.Exists(Path.Combine(folder, PreferenceStore.FileName + ".bad")));
        }
    }

    private static Tindral.Engine.Hosting.HeadlessHost CreateIn(string folder) =>
        new(new Tindral.Engine.Core.RuntimeOptions { DataFolder = folder, LogToConsole = false, LogToFile = false });
}
