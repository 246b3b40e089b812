namespace Tindral.Engine.Storage;

/// <summary>
/// The members of a record's JSON that its type does not declare (a designer's note, a field of a newer
/// version), as raw JSON in the order they were read. A record type that holds one in a field keeps them
/// through a read and a write, so a file that is opened and saved again loses nothing it did not know.
/// </summary>
public sealed class UnknownMembers
{
    public UnknownMembers(IReadOnlyList<KeyValuePair<string, string>> members)
    {
        Members = members;
    }

    /// <summary>Each member's name and its value as JSON text.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Members { get; }
}
