using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// What the editor has selected: a car start, a slot, a prop or a star by list position, or a point of an
/// automatic car's curve (<see cref="Point"/>) or one of its handles (<see cref="Handle"/> +1 following, -1 preceding).
/// </summary>
public sealed record EditorTarget(LevelObjectKind Kind, int Number, int Point = -1, int Handle = 0)
{
    /// <summary>The <see cref="Handle"/> value of the knob that turns a car, slot or prop.</summary>
    public const int TurnKnob = 2;

    public bool IsCurvePoint => Point >= 0;

    /// <summary>The knob ahead of a selected car, slot or prop that turns it.</summary>
    public bool IsTurnKnob => Point < 0 && Handle == TurnKnob;

    public EditorTarget Knob => this with { Point = -1, Handle = TurnKnob };

    public EditorTarget Body => this with { Handle = 0 };

    public static EditorTarget From(LevelObject target) => new(target.Kind, target.Number);

    // The generated text would print Knob and Body, which are targets too, without end.
    public override string ToString() => $"{Kind} {Number}{(IsCurvePoint ? $" point {Point}" : string.Empty)}{(Handle != 0 ? $" handle {Handle}" : string.Empty)}";
}
