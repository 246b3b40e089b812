namespace Tindral.Strings;

/// <summary>The languages the game ships, and which of them a system locale asks for.</summary>
public static class Languages
{
    public static readonly Language English = new("en", "English");

    public static IReadOnlyList<Language> All { get; } =
    [
        English,
        new("es", "Español"),
        new("fr", "Français"),
        new("de", "Deutsch"),
        new("pt-BR", "Português (Brasil)"),
        new("pl", "Polski"),
        new("ru", "Русский"),
    ];

    /// <summary>The shipped language with exactly this tag (any case), or null.</summary>
    public static Language? Find(string? code) =>
        All.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The language a locale such as "de_DE.UTF-8", "pt-PT" or "ru" asks for: its own when shipped, one of the same
    /// language otherwise (every Portuguese gets Brazilian Portuguese), and English for anything else or none.
    /// </summary>
    public static Language FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return English;
        }

        // "ll_CC.charset@modifier" and "ll-CC" both name a language and a region.
        var tag = locale.Split('.', '@')[0].Replace('_', '-').Trim();
        return Find(tag) ?? Find(tag.Split('-')[0]) ?? All.FirstOrDefault(l => SameLanguage(l, tag)) ?? English;
    }

    /// <summary>The language after <paramref name="current"/> in the settings' order, round to the first.</summary>
    public static Language After(Language current)
    {
        var index = All.ToList().FindIndex(l => l.Code == current.Code);
        return All[(index + 1) % All.Count];
    }

    private static bool SameLanguage(Language language, string tag) =>
        string.Equals(language.Code.Split('-')[0], tag.Split('-')[0], StringComparison.OrdinalIgnoreCase);
}
