namespace Tindral.Tests.Support;

/// <summary>Temporary folders for tests, made fresh and removed when the test is done.</summary>
public static class TestFolders
{
    public const string Prefix = "tindral-test-";

    public static string Create() => Directory.CreateTempSubdirectory(Prefix).FullName;

    public static void Delete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A file still held open (a log being flushed) leaves the folder to the system's temp cleaner.
        }
    }
}
