namespace Tindral.Desktop.Fuzzing;

/// <summary>
/// One hostile input: the target, what is planted, the text (for <see cref="PlantedKind.Text"/>), which file
/// it goes to where the target has several, and which base input it was made from (and the seed that made it, so it can be made again).
/// </summary>
public sealed record FuzzCase(FuzzTarget Target, int Number, PlantedKind Kind, string Text, string File, int Base = 0, int Seed = 0)
{
    public override string ToString() =>
        $"{Target} #{Number} {Kind}{(File.Length > 0 ? " " + File : string.Empty)} (base {Base}): {(Text.Length > 80 ? Text[..80] + "..." : Text)}";
}
