using System.Numerics;

namespace Tindral.Scriptables;

/// <summary>
/// One thing wrong with a level database. <see cref="Level"/> and <see cref="Target"/> say where, so that
/// the editor can point at the object; the text is what `validate` prints.
/// </summary>
public sealed record LevelProblem(string Text, int? Level = null, LevelObject? Target = null, Vector3? At = null)
{
    /// <summary>Found by a rule the loader enforces: the game refuses the whole database while it stands.</summary>
    public bool Blocks { get; init; }

    public override string ToString() => Text;
}
