using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace Tindral.Strings;

/// <summary>
/// One language's texts, by key, and its way of writing numbers. The tables ship inside the game's assembly
/// (strings/CODE.json), so a release carries them whatever is beside it. A key a table lacks reads as the
/// English text, so a gap shows English rather than a blank button.
/// </summary>
public sealed class StringTable
{
    private static readonly ConcurrentDictionary<string, StringTable> Loaded = new(StringComparer.Ordinal);

    private readonly IReadOnlyDictionary<string, string> texts;
    private readonly StringTable? fallback;

    private StringTable(Language language, IReadOnlyDictionary<string, string> texts, NumberFormatInfo numbers, StringTable? fallback)
    {
        Language = language;
        this.texts = texts;
        Numbers = numbers;
        this.fallback = fallback;
    }

    public Language Language { get; }

    /// <summary>Decimal and group separators as the language writes them; every number a text shows goes through it.</summary>
    public NumberFormatInfo Numbers { get; }

    /// <summary>The keys this table itself holds (the English table holds every key the game uses).</summary>
    public IEnumerable<string> Keys => texts.Keys;

    /// <summary>The table of a shipped language, read once and shared: tables never change after loading.</summary>
    public static StringTable For(Language language) => Loaded.GetOrAdd(language.Code, _ => Load(language));

    public static StringTable English => For(Languages.English);

    /// <summary>The text of <paramref name="key"/>; the English one when this table lacks it, the key itself when none has it.</summary>
    public string Get(string key) =>
        texts.TryGetValue(key, out var text) ? text : fallback?.Get(key) ?? key;

    /// <summary>True when this table itself holds <paramref name="key"/>.</summary>
    public bool Has(string key) => texts.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/> with its placeholders filled, numbers written the language's way.</summary>
    public string Format(string key, params object[] args)
    {
        var pattern = Get(key);
        try
        {
            return string.Format(Numbers, pattern, args);
        }
        catch (FormatException)
        {
            // A broken translation must not take a screen down: the English pattern is known to be sound.
            return fallback is null ? pattern : fallback.Format(key, args);
        }
    }

    private static StringTable Load(Language language)
    {
        using var stream = typeof(StringTable).Assembly.GetManifestResourceStream(ResourceName(language))
            ?? throw new InvalidOperationException($"the game carries no string table for '{language.Code}'");
        using var document = JsonDocument.Parse(stream);
        var root = document.RootElement;
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in root.GetProperty("texts").EnumerateObject())
        {
            texts[entry.Name] = entry.Value.GetString() ?? string.Empty;
        }

        var fallback = language.Code == Languages.English.Code ? null : English;
        return new StringTable(language, texts, ReadNumbers(root), fallback);
    }

    private static NumberFormatInfo ReadNumbers(JsonElement root)
    {
        var numbers = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        if (root.TryGetProperty("numbers", out var given))
        {
            numbers.NumberDecimalSeparator = given.GetProperty("decimal").GetString() ?? ".";
            numbers.NumberGroupSeparator = given.GetProperty("group").GetString() ?? ",";
        }

        return NumberFormatInfo.ReadOnly(numbers);
    }

    private static string ResourceName(Language language) => $"strings/{language.Code}.json";
}
