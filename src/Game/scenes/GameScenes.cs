using Tindral.Engine.Core;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.TindralInput;
using Tindral.VehicleSystem;

namespace Tindral.Scenes;

/// <summary>Entry point for hosts: registers templates, layers and the level scene on a runtime.</summary>
public static class GameScenes
{
    public const int PropLayer = 8;
    public const int DynamicPropLayer = 9;
    public const int AutoMovementVehicleLayer = 10;

    /// <summary>Registers the templates and reads the level database (templates must exist first).</summary>
    public static LevelDatabaseLoadResult LoadDatabase(string path)
    {
        GamePrefabs.RegisterAll();
        return LevelDatabaseLoader.Load(path);
    }

    /// <summary>Makes <paramref name="runtime"/> able to load the level scene (build index 1) from the shipped level database.</summary>
    public static void Register(Runtime runtime)
    {
        PrepareRuntime(runtime);
        runtime.Scenes.Register(LevelScene.BuildIndex, LevelScene.Name, BuildFromProvider);
    }

    /// <summary>As <see cref="Register(Runtime)"/>, with a database given in code (tests, tools).</summary>
    public static void Register(Runtime runtime, ScriptableLevelDatabase database)
    {
        PrepareRuntime(runtime);
        runtime.Scenes.Register(LevelScene.BuildIndex, LevelScene.Name, () => LevelScene.Build(database));
    }

    private static void BuildFromProvider()
    {
        var result = LevelDatabaseProvider.Load();
        if (result.Database is null)
        {
            Log.Error(result.Error ?? "The level database could not be loaded.");
            return;
        }

        LevelScene.Build(result.Database);
    }

    private static void PrepareRuntime(Runtime runtime)
    {
        GamePrefabs.RegisterAll();
        runtime.Layers.Define(PropLayer, "Prop");
        runtime.Layers.Define(DynamicPropLayer, "Dynamic Prop");
        runtime.Layers.Define(AutoMovementVehicleLayer, "AutoMovement Vehicle");
        ResetSharedState();
        runtime.GetSubsystem<DeviceFinger>();
        runtime.GetSubsystem<DeviceMenus>();
        LoadingScene.Register(runtime);
    }

    /// <summary>The game keeps some state in statics; a fresh runtime starts them clean.</summary>
    public static void ResetSharedState()
    {
        UISystem.UIManager.IsTransitionIn = false;
        InputSystem.ResetSharedState();
        Vehicle.resetedCarsCount = 0;
        VehicleCollision.IsCrashed = false;
    }
}
