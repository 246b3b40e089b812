/*
 * Builds level JSON from small helpers and starts the real level scene on it, so that crash and
 * prop rules can be tested with hand-placed cars and props. Car and Prop give object texts, Level
 * joins them into a fragment, and Start wraps that fragment as the level with ID 0. Cars, Game and
 * MovableProp then read the running scene through its static instances.
 */
using System.Globalization;
using System.Numerics;
using Tindral.Session;
using Tindral.Tests.Support;
using Tindral.TindralEnvironment;

namespace Tindral.Game.Tests.Crash;

/// <summary>Hand-written levels for the crash and prop rules, played through the real level scene.</summary>
internal static class LevelScenario
{
    /// <summary>The level scene on the one level <paramref name="levelJson"/> describes, built but no frame run yet.</summary>
    public static TestWorld Start(string levelJson) =>
        TestWorld.Create().WithLevelsJson($$"""{"defaultPlacePrefab":"Ground","levels":[{"ID":0,{{levelJson}}}]}""").AtLevel(0, runFrame: false).Build();

    /// <summary>The explosion record of each crash of <paramref name="world"/>, taken when it is reported.</summary>
    public static List<Explosion.ExplosionData> ExplosionsOf(TestWorld world)
    {
        // The list is returned empty and fills as crashes are reported, so call this before
        // running the frames that crash.
        var explosions = new List<Explosion.ExplosionData>();
        world.Runtime.GetSubsystem<GameEventHub>().Crashed += (_, _) =>
        {
            // The record is read from the game's state and not from the event arguments; a report
            // made outside the crash state adds nothing.
            if (Game.gameStateController?.currentState is GameStates.CarCrashState crash)
            {
                explosions.Add(crash.explosionData);
            }
        };
        return explosions;
    }

    public static VehicleManager Cars => VehicleManager.Instance!;

    public static GameManager Game => GameManager.Instance!;

    /// <summary>
    /// Gives members without outer braces, because Start puts them inside the level object after
    /// its ID.
    /// </summary>
    public static string Level(string[] cars, string[] props) =>
        "\"VehicleSpawnPoints\":[" + string.Join(",", cars) + "],\"Props\":[" + string.Join(",", props) + "]";

    /// <summary>
    /// Car and slot share one index; only the car gets a rotation, with yaw in degrees.
    /// </summary>
    public static string Car(int index, float x, float z, float yaw, float slotX, float slotZ) =>
        $$"""{"Name":"Car","Index":{{index}},"Position":{{V(x, 0, z)}},"Rotation":{{Yaw(yaw)}},"VehiclePrefab":"Car_Sedan","SlotSpawnPoint":[{"Name":"Slot","Index":{{index}},"Position":{{V(slotX, 0, slotZ)}}}]}""";

    public static string Prop(int id, string prefab, float x, float z, bool dynamic) =>
        $$"""{"ID":{{id}},"IsDynamic":{{(dynamic ? "true" : "false")}},"Prefab":"{{prefab}}","Position":{{V(x, 0, z)}}}""";

    public static DynamicPropsRewinder MovableProp() => Assert.Single(DynamicPropsRewinder.GetAllRecorders);

    /// <summary>
    /// The invariant culture keeps the decimal point a dot; a comma, as in 1,5, would break the
    /// JSON.
    /// </summary>
    private static string V(float x, float y, float z) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"x":{{x}},"y":{{y}},"z":{{z}}}""");

    private static string Yaw(float degrees)
    {
        // For 90 degrees the half angle is 45, so y and w are both about 0.7071 and x and z are 0.
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        return string.Create(CultureInfo.InvariantCulture, $$"""{"x":{{q.X}},"y":{{q.Y}},"z":{{q.Z}},"w":{{q.W}}}""");
    }
}
