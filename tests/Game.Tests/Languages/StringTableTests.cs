/*
 * Holds the translations to the English table and checks the rules that pick and format a
 * language. The table tests go through each shipped language, comparing keys and placeholders in
 * sorted order, so only content matters. The others feed fixed values to the win card, the number
 * format, the locale lookup and the stored choice. No game is started: they all work on plain
 * tables and strings.
 */
using System.Text.RegularExpressions;
using Tindral.Strings;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Languages;

/// <summary>Every shipped language says everything the English table says, with the same numbers in the same places.</summary>
public sealed partial class StringTableTests
{
    /// <summary>
    /// Skipping one entry relies on English being first in the list. The Strings prefix is needed
    /// because plain Languages would mean this test namespace.
    /// </summary>
    public static TheoryData<string> Translations() => new(Strings.Languages.All.Skip(1).Select(l => l.Code));

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_has_every_key_and_the_same_placeholders(string code)
    {
        var table = StringTable.For(Strings.Languages.Find(code)!);
        var english = StringTable.English;

        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
        foreach (var key in english.Keys)
        {
            // Sorting lets a translation put {1} before {0}, but repeats and formats must agree:
            // {0:0.0} does not match {0}.
            Assert.True(Placeholders(english.Get(key)).SequenceEqual(Placeholders(table.Get(key))), $"{code} '{key}': \"{table.Get(key)}\"");
            Assert.False(string.IsNullOrWhiteSpace(table.Get(key)), $"{code} '{key}' is blank");
        }

        // The reveal animation hides the last three characters of these: they must be the dots.
        Assert.All(new[] { "loading.text", "menu.tapToPlay" }, key => Assert.EndsWith("...", table.Get(key)));
    }

    /// <summary>
    /// Seconds are cut, not rounded, so 9.9 gives 0:09, and 754 is 12 minutes and 34 seconds.
    /// Minutes have no leading zero. A single try has a sentence of its own in Russian, and French
    /// puts a no-break space before the colon.
    /// </summary>
    [Theory]
    [InlineData("en", 3, 65f, "Tries: 3", "Time 1:05")]
    [InlineData("de", 3, 65f, "Versuche: 3", "Zeit 1:05")]
    [InlineData("pl", 12, 754f, "Próby: 12", "Czas 12:34")]
    [InlineData("ru", 1, 9.9f, "С первой попытки!", "Время 0:09")]
    [InlineData("fr", 2, 600f, "Essais\u00a0: 2", "Temps 10:00")]
    public void The_win_card_writes_tries_and_time_in_the_language(string code, int tries, float seconds, string triesText, string timeText)
    {
        var table = StringTable.For(Strings.Languages.Find(code)!);

        Assert.Equal(triesText, WinCardDetails.TriesText(table, tries));
        Assert.Equal(timeText, WinCardDetails.TimeText(table, seconds));
    }

    [Theory]
    [InlineData("en", "1,234.5")]
    [InlineData("de", "1.234,5")]
    [InlineData("pt-BR", "1.234,5")]
    [InlineData("ru", "1\u00a0234,5")]
    public void Numbers_take_the_language_separators(string code, string expected) =>
        Assert.Equal(expected, 1234.5.ToString("#,##0.0", StringTable.For(Strings.Languages.Find(code)!).Numbers));

    /// <summary>
    /// Encoding, modifier and letter case do not matter, and an unshipped region falls back on its
    /// language, so pt_PT gives pt-BR. Unknown, empty and null locales give English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("pt_PT.UTF-8", "pt-BR")]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("fr_CA", "fr")]
    [InlineData("es-419", "es")]
    [InlineData("ru_RU.KOI8-R@cyrillic", "ru")]
    [InlineData("PL", "pl")]
    [InlineData("ja_JP.UTF-8", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    public void A_system_locale_picks_its_language_or_english(string? locale, string expected) =>
        Assert.Equal(expected, Strings.Languages.FromLocale(locale).Code);

    [Theory]
    [InlineData("pl", "de_DE", "pl")]
    [InlineData(null, "de_DE", "de")]
    [InlineData("", "ru_RU", "ru")]
    [InlineData("klingon", "fr_FR", "fr")]
    public void A_stored_choice_wins_over_the_locale_unless_the_game_does_not_ship_it(string? stored, string locale, string expected) =>
        Assert.Equal(expected, GameText.Choose(stored, locale).Code);

    private static IEnumerable<string> Placeholders(string text) =>
        Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    /// <summary>
    /// Matches numbered placeholders with or without a format, such as {0} and {1:0.0}; named ones
    /// or those with an alignment, such as {0,5}, are not seen.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Placeholder();
}
