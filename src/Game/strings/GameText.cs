using Tindral.Engine.Core;

namespace Tindral.Strings;

/// <summary>
/// The language one runtime's screens speak. It outlives scene loads (a subsystem), so every screen built after a
/// choice speaks it, and a change re-words the labels and dropdowns already built (those that carry an <see cref="IWordedByTable"/>).
/// </summary>
public sealed class GameText : EngineSubsystem
{
    public StringTable Table { get; private set; } = StringTable.English;

    public Language Language => Table.Language;

    public static GameText Current => Runtime.Current.GetSubsystem<GameText>();

    /// <summary>The current runtime's table, or English where no game runs (a tool naming an action).</summary>
    public static StringTable CurrentTable => Runtime.CurrentOrNull?.GetSubsystem<GameText>().Table ?? StringTable.English;

    /// <summary>
    /// The stored choice when it names a shipped language; otherwise the system locale's language (English without one).
    /// </summary>
    public static Language Choose(string? stored, string? systemLocale) =>
        Languages.Find(stored) ?? Languages.FromLocale(systemLocale);

    /// <summary>Switches the screens to <paramref name="language"/>, re-wording every keyed label and dropdown of the runtime, shown or not.</summary>
    public void Use(Language language)
    {
        if (language.Code == Table.Language.Code)
        {
            return;
        }

        Table = StringTable.For(language);
        foreach (var owner in Runtime.Objects.Where(o => !o.IsDestroyed))
        {
            foreach (var worded in owner.GetComponents<IWordedByTable>())
            {
                worded.Apply(Table);
            }
        }
    }
}
