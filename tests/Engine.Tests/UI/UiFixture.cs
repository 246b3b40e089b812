/*
 * Gives a UI test its own engine runtime without a window, a canvas to build on and a simulated
 * finger 0. Each touch or typing helper first tells the tracker what happened and then steps the
 * host once, so the UI has handled the input when the call returns. Tests own the fixture and
 * dispose it, which also removes its data folder.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.UI;

namespace Tindral.Engine.Tests.UI;

/// <summary>A headless runtime with a portrait screen and one canvas at scale 1; pointer helpers in pixels.</summary>
public sealed class UiFixture : IDisposable
{
    /// <summary>
    /// The GUID keeps fixtures that exist at the same time out of each other's files.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "tindral-ui-tests-" + Guid.NewGuid().ToString("N"));

    public UiFixture(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(new RuntimeOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            DataFolder = dataFolder,
            LogToConsole = false,
            LogToFile = false,
            Seed = 1,
        });
        Canvas = UiFactory.CreateCanvas("Canvas", new Vector2(width, height));
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    public UiEventSystem Events => UiEventSystem.Of(Runtime);

    public static Vector2 CentreOf(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    public void Press(Vector2 at)
    {
        Host.Tracker.Press(0, at);
        Host.Step();
    }

    public void Drag(Vector2 to)
    {
        Host.Tracker.Move(0, to);
        Host.Step();
    }

    public void Release()
    {
        Host.Tracker.Release(0);
        Host.Step();
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Type(string text)
    {
        Host.Tracker.Type(text);
        Host.Step();
    }

    public void Dispose()
    {
        // The host goes before the folder it was given. Directory.Delete throws when the folder is
        // missing, hence the check.
        Host.Dispose();
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
