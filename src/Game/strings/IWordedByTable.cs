namespace Tindral.Strings;

/// <summary>A component that shows words from the string table and words them again when the language changes.</summary>
public interface IWordedByTable
{
    void Apply(StringTable table);
}
