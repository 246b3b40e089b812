namespace Tindral.Desktop.Fuzzing;

/// <summary>One hostile input: which reader, what is planted, the text (for <see cref="PlantedKind.Text"/>) and for records which one.</summary>
public sealed record FuzzCase(FuzzReader Reader, int Number, PlantedKind Kind, string Text, string Record)
{
    public override string ToString() =>
        $"{Reader} #{Number} {Kind}{(Record.Length > 0 ? " " + Record : string.Empty)}: {(Text.Length > 80 ? Text[..80] + "..." : Text)}";
}
