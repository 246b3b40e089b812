using Tindral.Engine.Core;

namespace Tindral.Scenes;

/// <summary>The physics layers the game defines, and the look-up the level set-up uses to put objects on them.</summary>
public static class GameLayers
{
    public const string PropName = "Prop";
    public const string DynamicPropName = "Dynamic Prop";
    public const string AutoMovementVehicleName = "AutoMovement Vehicle";

    public static readonly IReadOnlyDictionary<string, int> Defined = new Dictionary<string, int>
    {
        [PropName] = GameScenes.PropLayer,
        [DynamicPropName] = GameScenes.DynamicPropLayer,
        [AutoMovementVehicleName] = GameScenes.AutoMovementVehicleLayer,
    };

    public static void DefineOn(Runtime runtime)
    {
        foreach (var (name, index) in Defined)
        {
            runtime.Layers.Define(index, name);
        }
    }

    /// <summary>The layer called <paramref name="name"/>; an unknown name warns, naming the level, and gives the default layer.</summary>
    public static int Resolve(string name, int levelId)
    {
        var layer = LayerMask.NameToLayer(name);
        if (layer >= 0)
        {
            return layer;
        }

        Log.Warning(UnknownLayer(levelId, name));
        return 0;
    }

    public static string UnknownLayer(int levelId, string name) =>
        $"level {levelId}: layer \"{name}\" is not one of the game's layers; the object stays on the default layer";
}
