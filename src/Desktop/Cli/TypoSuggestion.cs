namespace Tindral.Desktop.Cli;

/// <summary>The closest known name to a mistyped one, when one is close enough to be the likely intent.</summary>
public static class TypoSuggestion
{
    public static string? Closest(string typed, IEnumerable<string> known)
    {
        var bare = typed.TrimStart('-');
        var best = known
            .Select(name => (Name: name, Distance: EditDistance(bare, name.TrimStart('-'))))
            .OrderBy(c => c.Distance)
            .ThenBy(c => c.Name, StringComparer.Ordinal)
            .FirstOrDefault();
        // Allow about one slip in three letters, and always one or two.
        var allowed = Math.Max(2, bare.Length / 3);
        return best.Name is not null && best.Distance <= allowed ? best.Name : null;
    }

    /// <summary>Levenshtein distance (insert, delete, substitute).</summary>
    public static int EditDistance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            previous[j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var substitute = previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1);
                current[j] = Math.Min(substitute, Math.Min(previous[j], current[j - 1]) + 1);
            }

            (previous, current) = (current, previous);
        }

        return previous[b.Length];
    }
}
