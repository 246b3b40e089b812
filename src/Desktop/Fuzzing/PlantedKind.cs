namespace Tindral.Desktop.Fuzzing;

/// <summary>What sits at the path the reader opens: the generated text, or something that is not a plain file.</summary>
public enum PlantedKind
{
    Text,
    Folder,
    NamedPipe,
    DanglingLink,
    LinkLoop,
    LinkToDevice,
    Oversized,
}
