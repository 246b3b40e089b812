using Tindral.Scenes;

namespace Tindral.Scriptables;

/// <summary>The layers the level set-up puts props and automatic cars on must be layers the game defines.</summary>
public sealed class LayerNamesRule : IDatabaseRule
{
    /// <summary>What the level set-up assigns by default: props, movable props, automatic cars.</summary>
    public static readonly IReadOnlyList<(string Use, string Name)> SetupLayers =
    [
        ("props", GameLayers.PropName),
        ("movable props", GameLayers.DynamicPropName),
        ("automatic cars", GameLayers.AutoMovementVehicleName),
    ];

    private readonly IReadOnlyList<(string Use, string Name)> layers;

    public LayerNamesRule(IReadOnlyList<(string Use, string Name)>? layers = null) => this.layers = layers ?? SetupLayers;

    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context) =>
        layers.Where(l => !GameLayers.Defined.ContainsKey(l.Name))
            .Select(l => new LevelProblem($"layer \"{l.Name}\" for {l.Use} is not one of the game's layers ({string.Join(", ", GameLayers.Defined.Keys)})"));
}
