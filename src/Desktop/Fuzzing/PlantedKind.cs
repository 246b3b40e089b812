namespace Tindral.Desktop.Fuzzing;

/// <summary>What sits at the path the game opens: the generated text, or something that is not a plain file of its own.</summary>
public enum PlantedKind
{
    Text,
    Folder,
    NamedPipe,
    DanglingLink,
    LinkLoop,
    LinkToDevice,
    Oversized,

    /// <summary>A symbolic link to a file outside the data folder, which the game must leave alone.</summary>
    LinkOutside,

    /// <summary>A second name of a file outside the data folder, which the game must leave alone.</summary>
    HardLinkOutside,
}
