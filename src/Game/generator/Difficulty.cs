using System.Globalization;

namespace Tindral.Authoring.Generation;

/// <summary>
/// How hard a level measured: the drives the solver needed, the turns in the drive it found and the sharpest
/// of them, the driven and automatic cars, and how often a car's way crosses the way of a car parked before it
/// (each crossing is a moment the player has to time against a replay).
/// </summary>
public sealed record Difficulty(int Drives, int Turns, float SharpestTurn, int DrivenCars, int AutomaticCars, int Crossings)
{
    /// <summary>
    /// One figure to sort levels by. The search effort counts on a log scale (a search twice as long is one step
    /// harder, not twice as hard); every turn, crossing and car adds a step of its own.
    /// </summary>
    public int Score => (int)MathF.Round(
        (8f * MathF.Log2(Math.Max(Drives, 1))) + (4f * Turns) + (SharpestTurn / 15f) + (5f * DrivenCars) + (6f * AutomaticCars) + (7f * Crossings));

    public const string Header = "level  cars  auto  drives  turns  sharpest  crossings  score";

    public string Row(int level) => string.Create(CultureInfo.InvariantCulture,
        $"{level,5}  {DrivenCars,4}  {AutomaticCars,4}  {Drives,6}  {Turns,5}  {SharpestTurn,6:0}°/u  {Crossings,9}  {Score,5}");
}
