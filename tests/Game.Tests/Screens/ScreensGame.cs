using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Scenes;
using Tindral.Engine.UI;
using Tindral.Game.Tests.Foundation;
using Tindral.Game.Tests.Support;
using Tindral.LevelSystem;
using Tindral.Scenes;
using Tindral.Session;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

/// <summary>The shipped game started at the loading scene, played with real touches on the screens' controls.</summary>
public sealed class ScreensGame : IDisposable
{
    public const int Fps = 30;

    private ScreensGame(HeadlessHost host, string dataFolder)
    {
        Host = host;
        DataFolder = dataFolder;
    }

    public HeadlessHost Host { get; }

    public string DataFolder { get; }

    public int ActiveScene => SceneManager.ActiveScene.BuildIndex;

    public static ScreensGame Launch(string? dataFolder = null)
    {
        dataFolder ??= Path.Combine(Path.GetTempPath(), "tindral-game-tests", Guid.NewGuid().ToString("N"));
        var host = GameTestHost.Create(dataFolder: dataFolder);
        host.Runtime.MakeCurrent();
        GameScenes.Start(host.Runtime, new GameLaunch { Database = LevelFixture.ShippedDatabase() });
        host.Runtime.Scenes.LoadScene(LoadingScene.BuildIndex);
        host.Step();
        return new ScreensGame(host, dataFolder);
    }

    /// <summary>A data folder whose player has already accepted the terms.</summary>
    public static string AcceptedFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tindral-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "preferences.json"), """{"terms_accepted":2}""");
        return folder;
    }

    public void Seconds(float seconds) => Host.Run((int)MathF.Round(seconds * Fps));

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, (int)(maxSeconds * Fps));

    public GameObject Object(string name) =>
        Host.Runtime.Objects.Last(o => o.Name == name && !o.IsDestroyed);

    public T Control<T>(string name) where T : class => Object(name).GetComponent<T>()!;

    public bool IsShown(string name) => Host.Runtime.Objects.Any(o => o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy);

    /// <summary>Presses and releases the finger on the middle of a control, as a player would.</summary>
    public void Click(string name)
    {
        var centre = Control<RectTransform>(name).ScreenRect.Center;
        Host.TouchDown(centre.X / Host.Runtime.Screen.Width, centre.Y / Host.Runtime.Screen.Height);
        Host.Step();
        Host.TouchUp();
        Host.Step();
    }

    /// <summary>Holds the finger on a control for a moment, then drags it sideways and lets go.</summary>
    public void Drag(string name, float viewportDistance)
    {
        var centre = Control<RectTransform>(name).ScreenRect.Center;
        var x = centre.X / Host.Runtime.Screen.Width;
        var y = centre.Y / Host.Runtime.Screen.Height;
        Host.TouchDown(x, y);
        Host.Run(5);
        Host.TouchMove(x + viewportDistance, y);
        Host.Run(5);
        Host.TouchUp();
        Host.Step();
    }

    /// <summary>Focuses the field, types (backspace as '\b') and ends the edit with Enter.</summary>
    public void Type(string fieldName, string keys)
    {
        Click(fieldName);
        Host.Tracker.Type(keys + "\n");
        Host.Step();
    }

    /// <summary>Starts the attempt and steers straight ahead (the first shipped level's slot is in front of the car).</summary>
    public void DriveStraightAhead()
    {
        Host.TouchDown(0.5f, 0.3f);
        Host.Step();
        Host.TouchMove(0.5f, 0.45f);
    }

    public string[] OptionFiles() =>
        Directory.Exists(DataFolder)
            ? Directory.GetFiles(DataFolder, "*_data.json").Select(f => Path.GetFileName(f)).Where(n => n != "Level_data.json").Order().ToArray()
            : [];

    public string ReadFile(string name) => File.ReadAllText(Path.Combine(DataFolder, name));

    public void Dispose()
    {
        UIManager.IsTransitionIn = false;
        Host.Dispose();
    }
}
