namespace Tindral.Desktop.Fuzzing;

public enum FuzzOutcome
{
    /// <summary>The reader took the input and the game ran on with it.</summary>
    Accepted,

    /// <summary>The reader refused the input in the ordinary way (defaults, a one-line error).</summary>
    Refused,

    /// <summary>An exception escaped, or the game logged an error while running with the input.</summary>
    Crashed,

    /// <summary>The case did not finish within the time limit.</summary>
    Hung,
}
