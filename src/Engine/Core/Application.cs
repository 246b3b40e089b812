namespace Tindral.Engine.Core;

/// <summary>Process-level facts and requests: data folder, frame rate cap, quitting.</summary>
public static class Application
{
    public static string PersistentDataPath
    {
        get
        {
            var path = Runtime.Current.Options.DataFolder;
            Directory.CreateDirectory(path);
            return path;
        }
    }

    public static string ContentPath => Runtime.Current.Options.ContentFolder;

    /// <summary>-1 is unlimited. The window host honours it; headless hosts run at their fixed frame time.</summary>
    public static int TargetFrameRate
    {
        get => Runtime.Current.TargetFrameRate;
        set => Runtime.Current.TargetFrameRate = value;
    }

    public static bool IsPlaying => Runtime.HasCurrent;

    public static void Quit() => Runtime.Current.QuitRequested = true;
}
