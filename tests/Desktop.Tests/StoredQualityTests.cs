/*
 * Checks that IsHigh is true only when the settings file in the given folder stores Quality as the
 * number 2. Missing, cut-off or wrongly typed settings must give false and not throw.
 */
using Tindral.Desktop.Hosting;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

public sealed class StoredQualityTests : IDisposable
{
    private readonly string folder = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(folder);

    [Theory]
    [InlineData(null, false)] // first launch: the automatic choice has not run yet
    [InlineData("{\"Quality\":2,\"IsSounds\":true}", true)]
    [InlineData("{\"Quality\":1}", false)]
    [InlineData("{\"Quality\":0}", false)]
    [InlineData("{\"Quality\":\"2\"}", false)]
    [InlineData("[2]", false)]
    [InlineData("{\"Quality\":2", false)]
    public void Multisampling_is_asked_for_only_when_high_quality_is_stored(string? stored, bool high)
    {
        // Null stands for no file at all, which differs from an empty one.
        if (stored is not null)
        {
            File.WriteAllText(Path.Combine(folder, "Settings_data.json"), stored);
        }

        Assert.Equal(high, StoredQuality.IsHigh(folder));
    }

    [Fact]
    public void A_folder_in_place_of_the_settings_is_not_high()
    {
        // A directory of that name exists but cannot be read as a file, so the failed read must
        // also end in false.
        Directory.CreateDirectory(Path.Combine(folder, "Settings_data.json"));

        Assert.False(StoredQuality.IsHigh(folder));
    }
}
