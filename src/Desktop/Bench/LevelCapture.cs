using Raylib_cs;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;
using Tindral.Engine.Core;

namespace Tindral.Desktop.Bench;

/// <summary>One level opened in a window, drawn a few frames and captured: what the screenshot benches measure.</summary>
public static class LevelCapture
{
    // A few frames for the scene to be built and its first shadows drawn.
    public const int FramesBeforeCapture = 6;

    /// <summary>
    /// Runs the level and writes the capture to <paramref name="shot"/>; <paramref name="beforeClose"/> reads the
    /// scene on its last frame. False when the run or the capture failed.
    /// </summary>
    public static bool Run(Session.GameLaunch launch, int levelId, (int Width, int Height) size, string dataFolder, string shot, string title, Action<Runtime> beforeClose, TextWriter error)
    {
        var host = new RaylibHost(new HostOptions
        {
            Width = size.Width,
            Height = size.Height,
            Frames = FramesBeforeCapture,
            ScreenshotPath = shot,
            DataFolder = dataFolder,
            Launch = launch,
            LevelId = levelId,
            SceneSetup = GameSceneSetup.Build,
            Title = title,
            BeforeClose = beforeClose,
        })
        {
            Configure = HostComposition.Configure,
            Prepare = HostComposition.Prepare,
        };
        return host.Run(error) == ExitCodes.Success && File.Exists(shot);
    }

    /// <summary>A captured PNG as the meters read it.</summary>
    public static ContrastMeter.Frame ReadFrame(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var rgb = new byte[image.Width * image.Height * 3];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    var i = ((y * image.Width) + x) * 3;
                    (rgb[i], rgb[i + 1], rgb[i + 2]) = (c.R, c.G, c.B);
                }
            }

            return new ContrastMeter.Frame(image.Width, image.Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
