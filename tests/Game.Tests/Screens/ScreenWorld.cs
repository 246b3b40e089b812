using Tindral.Engine.Core;
using Tindral.Engine.Scenes;
using Tindral.Engine.UI;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Screens;

/// <summary>The shipped game started at the loading scene, played with real touches on the screens' controls.</summary>
internal static class ScreenWorld
{
    public const int Fps = 30;

    /// <summary>A player's launch; <paramref name="termsAccepted"/> stores the accepted terms first, as after an earlier launch.</summary>
    public static TestWorld Launch(bool termsAccepted = false, params (string Name, string Text)[] storedFiles)
    {
        var builder = TestWorld.Create().WithShippedLevels().WithFps(Fps);
        if (termsAccepted)
        {
            builder.WithFile("preferences.json", """{"terms_accepted":2}""");
        }

        foreach (var (name, text) in storedFiles)
        {
            builder.WithFile(name, text);
        }

        return builder.AtLoadingScene().Build();
    }

    public static int ActiveScene(this TestWorld world) => SceneManager.ActiveScene.BuildIndex;

    public static GameObject Object(this TestWorld world, string name) =>
        world.Runtime.Objects.Last(o => o.Name == name && !o.IsDestroyed);

    public static T Control<T>(this TestWorld world, string name) where T : class => world.Object(name).GetComponent<T>()!;

    public static bool IsShown(this TestWorld world, string name) =>
        world.Runtime.Objects.Any(o => o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy);

    /// <summary>Presses and releases the finger on the middle of a control, as a player would.</summary>
    public static void Click(this TestWorld world, string name)
    {
        var centre = world.Control<RectTransform>(name).ScreenRect.Center;
        world.TouchDown(centre.X / world.Runtime.Screen.Width, centre.Y / world.Runtime.Screen.Height);
        world.Step();
        world.TouchUp();
        world.Step();
    }

    /// <summary>Holds the finger on a control for a moment, then drags it sideways and lets go.</summary>
    public static void DragControl(this TestWorld world, string name, float viewportDistance)
    {
        var centre = world.Control<RectTransform>(name).ScreenRect.Center;
        var x = centre.X / world.Runtime.Screen.Width;
        var y = centre.Y / world.Runtime.Screen.Height;
        world.TouchDown(x, y);
        world.Run(5);
        world.TouchMove(x + viewportDistance, y);
        world.Run(5);
        world.TouchUp();
        world.Step();
    }

    /// <summary>Focuses the field, types (backspace as '\b') and ends the edit with Enter.</summary>
    public static void Type(this TestWorld world, string fieldName, string keys)
    {
        world.Click(fieldName);
        world.Tracker.Type(keys + "\n");
        world.Step();
    }

    /// <summary>Starts the attempt and steers straight ahead (the first shipped level's slot is in front of the car).</summary>
    public static void DriveStraightAhead(this TestWorld world)
    {
        world.TouchDown(0.5f, 0.3f);
        world.Step();
        world.TouchMove(0.5f, 0.45f);
    }

    /// <summary>The option records the settings stored, by file name.</summary>
    public static string[] OptionFiles(this TestWorld world) =>
        Directory.Exists(world.DataFolder)
            ? Directory.GetFiles(world.DataFolder, "*_data.json").Select(f => Path.GetFileName(f)).Where(n => n != "Level_data.json").Order().ToArray()
            : [];
}
