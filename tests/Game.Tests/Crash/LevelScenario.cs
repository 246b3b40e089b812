using System.Globalization;
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Game.Tests.Foundation;
using Tindral.LevelSystem;
using Tindral.Scenes;
using Tindral.Scriptables;
using Tindral.Session;
using Tindral.TindralEnvironment;
using Tindral.VehicleSystem;

namespace Tindral.Game.Tests.Crash;

/// <summary>Plays one hand-written level through the real level scene with a finger held down.</summary>
internal sealed class LevelScenario : IDisposable
{
    private LevelScenario(string levelJson)
    {
        Host = GameTestHost.Create();
        Host.FrameTime = 1.0 / 30.0;
        Host.Runtime.MakeCurrent();
        var json = $$"""{"defaultPlacePrefab":"Ground","levels":[{"ID":0,{{levelJson}}}]}""";
        Prefabs.GamePrefabs.RegisterAll(Host.Runtime.Prefabs);
        var result = LevelDatabaseLoader.Parse(json, "scenario");
        Assert.True(result.IsLoaded, result.Error);
        Assert.True(GameScenes.Start(Host.Runtime, new GameLaunch { Database = result.Database, FirstLevelID = 0 }).IsStarted);
        GameEvents.Crashed += OnCrashed;
        Host.Runtime.Scenes.LoadSceneImmediately(LevelScene.BuildIndex);
    }

    public HeadlessHost Host { get; }

    public List<(int Frame, int Car, int? Other)> Crashes { get; } = new();

    /// <summary>The record of each crash, taken when it is reported.</summary>
    public List<Explosion.ExplosionData> Explosions { get; } = new();

    public static VehicleManager Cars => VehicleManager.Instance!;

    public static GameManager Game => GameManager.Instance!;

    public static LevelScenario Start(string levelJson) => new(levelJson);

    public static string Level(string[] cars, string[] props) =>
        "\"VehicleSpawnPoints\":[" + string.Join(",", cars) + "],\"Props\":[" + string.Join(",", props) + "]";

    public static string Car(int index, float x, float z, float yaw, float slotX, float slotZ) =>
        $$"""{"Name":"Car","Index":{{index}},"Position":{{V(x, 0, z)}},"Rotation":{{Yaw(yaw)}},"VehiclePrefab":"Car_Sedan","SlotSpawnPoint":[{"Name":"Slot","Index":{{index}},"Position":{{V(slotX, 0, slotZ)}}}]}""";

    public static string Prop(int id, string prefab, float x, float z, bool dynamic) =>
        $$"""{"ID":{{id}},"IsDynamic":{{(dynamic ? "true" : "false")}},"Prefab":"{{prefab}}","Position":{{V(x, 0, z)}}}""";

    public Vehicle CarById(int id) => Cars.GetCurrentVehicles.Single(c => c.GetID == id);

    public static DynamicPropsRewinder MovableProp() => Assert.Single(DynamicPropsRewinder.GetAllRecorders);

    public void HoldFinger() => Host.TouchDown(0.5f, 0.3f);

    public bool RunUntil(Func<bool> condition, int maxFrames = 600) => Host.RunUntil(condition, maxFrames);

    public void Dispose()
    {
        GameEvents.Crashed -= OnCrashed;
        Host.Dispose();
    }

    private static string V(float x, float y, float z) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"x":{{x}},"y":{{y}},"z":{{z}}}""");

    private static string Yaw(float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        return string.Create(CultureInfo.InvariantCulture, $$"""{"x":{{q.X}},"y":{{q.Y}},"z":{{q.Z}},"w":{{q.W}}}""");
    }

    private void OnCrashed(int car, int? other)
    {
        Crashes.Add((Host.FrameIndex, car, other));
        if (Game.gameStateController?.currentState is GameStates.CarCrashState crash)
        {
            Explosions.Add(crash.explosionData);
        }
    }
}
