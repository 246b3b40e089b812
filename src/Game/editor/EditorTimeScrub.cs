namespace Tindral.Authoring;

/// <summary>The time slider's state: whether it is shown, and the moment of the drive the automatic cars are drawn at.</summary>
public sealed class EditorTimeScrub
{
    public bool Shown { get; set; }

    /// <summary>Seconds since the attempt's first press set the automatic cars off.</summary>
    public float Seconds { get; set; }

    public string Toggle()
    {
        Shown = !Shown;
        return Shown
            ? "time slider: drag it to see where the automatic cars are at that moment of a drive (Ctrl+T hides it)"
            : "time slider hidden";
    }
}
