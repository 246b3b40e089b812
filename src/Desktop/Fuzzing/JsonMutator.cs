/*
 * Varies a JSON text in one of two strengths, working on a parsed node tree where it can. Mutate
 * swaps hostile tokens into the tree or garbles the raw characters, while Nudge keeps the JSON
 * valid and only shifts numbers or swaps list entries. Both find their targets through Slots,
 * which names each value by its parent and its key or index, and change them through Replace.
 * Every choice draws from the one Random passed in, so adding, removing or reordering a draw
 * changes what a given seed produces from there on.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Tindral.Desktop.Fuzzing;

/// <summary>
/// Turns a valid JSON text into a hostile variant: a few of its values replaced by hostile tokens,
/// members dropped, arrays blown up, or the text itself cut, spliced and garbled.
/// </summary>
public sealed class JsonMutator(Random random)
{
    /// <summary>
    /// Stands in the tree for a token that a JSON node could not carry as written, such as 1e309 or
    /// an unpaired surrogate escape; the number tells several apart.
    /// </summary>
    private const string Marker = "@@FUZZ{0}@@";

    public string Mutate(string json)
    {
        if (random.NextDouble() < 0.65)
        {
            try
            {
                // Throws for a text that does not parse or is a bare null, and the text then goes
                // on to MutateText, which needs no valid JSON.
                return MutateValues(json);
            }
            catch (Exception ex) when (ex is System.Text.Json.JsonException or InvalidOperationException)
            {
                // An earlier mutation already broke the text: garble it further instead.
            }
        }

        return MutateText(json);
    }

    /// <summary>
    /// A variant the reader should take: a few numbers moved a little, or two entries of a list swapped. It
    /// reaches what lies past the reader (the level set-up, the physics, the editor) with values a person might write.
    /// </summary>
    public string Nudge(string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (System.Text.Json.JsonException)
        {
            return json;
        }

        // Parsing the text "null" gives a null reference rather than a node, so there is nothing
        // to move.
        if (root is null)
        {
            return json;
        }

        // One list serves the whole loop, because changing a number leaves every slot where it
        // was. The value is read again on each pass, so a slot picked twice moves twice.
        var slots = Slots(root).Where(s => Value(s) is JsonValue v && v.TryGetValue<double>(out _)).ToList();
        // The bound is drawn anew on each pass; the first always runs and a fourth never does, so
        // one to three numbers move.
        for (var i = 0; i < 1 + random.Next(3) && slots.Count > 0; i++)
        {
            var slot = slots[random.Next(slots.Count)];
            // Whole 250 has a step of 25 and lands between 175 and 325; whole 4 has the least
            // step, 1, and lands between 1 and 7. A fraction such as 0.5 moves by up to 3 either
            // way, rounded to three places.
            var number = ((JsonValue)Value(slot)!).GetValue<double>();
            // Whole numbers stay whole (counts, IDs, pixels): by a step of about a tenth of their size.
            var moved = number == Math.Floor(number)
                ? number + (random.Next(-3, 4) * Math.Max(1, Math.Floor(Math.Abs(number) / 10)))
                : Math.Round(number + (random.NextDouble() * 6 - 3), 3);
            Replace(slot.Parent, slot.Key, slot.Index, JsonValue.Create(moved));
        }

        // In about one call of five a list is picked for a swap. An array appears once per entry
        // here, so longer lists are picked more often.
        if (random.Next(5) == 0 && Slots(root).Select(s => s.Parent).OfType<JsonArray>().Where(a => a.Count > 1).ToList() is { Count: > 0 } lists)
        {
            var list = lists[random.Next(lists.Count)];
            var (a, b) = (random.Next(list.Count), random.Next(list.Count));
            // Clones are needed because a node can have only one parent, and assigning one still
            // attached to the list would throw. If both indexes are equal, the list stays as it
            // was.
            var first = list[a]?.DeepClone();
            list[a] = list[b]?.DeepClone();
            list[b] = first;
        }

        return root.ToJsonString();
    }

    private static JsonNode? Value((JsonNode? Parent, string? Key, int Index) slot) => slot.Parent switch
    {
        JsonObject o when slot.Key is not null => o[slot.Key],
        JsonArray a => a[slot.Index],
        _ => null,
    };

    private string MutateValues(string json)
    {
        var root = JsonNode.Parse(json) ?? throw new InvalidOperationException("a bare null has no values to replace");
        var slots = Slots(root).ToList();
        var replacements = new List<string>();
        var count = 1 + random.Next(3);
        for (var i = 0; i < count && slots.Count > 0; i++)
        {
            var (parent, key, index) = slots[random.Next(slots.Count)];
            var roll = random.NextDouble();
            // A roll below 0.1 drops an object member. For an array entry the same roll falls
            // through to the growth below, so entries grow their array on any roll under 0.15.
            if (roll < 0.1 && parent is JsonObject dropFrom && key is not null)
            {
                dropFrom.Remove(key);
                // The slots are listed again after each change to the tree; a stale one could
                // bring back the dropped member or edit a branch that is no longer part of the
                // output.
                slots = Slots(root).ToList();
                continue;
            }

            if (roll < 0.15 && parent is JsonArray grow)
            {
                // The first entry is kept as text and parsed once per copy, giving each copy a
                // node of its own to attach.
                var copy = grow.Count > 0 ? grow[0]?.ToJsonString() ?? "null" : "null";
                var times = random.Next(2) == 0 ? 2 : 1000;
                for (var t = 0; t < times; t++)
                {
                    grow.Add(JsonNode.Parse(copy));
                }

                slots = Slots(root).ToList();
                continue;
            }

            var token = roll < 0.65 ? Pick(HostileTokens.Numbers) : Pick(HostileTokens.Values);
            var marker = string.Format(CultureInfo.InvariantCulture, Marker, replacements.Count);
            replacements.Add(token);
            Replace(parent, key, index, JsonValue.Create(marker));
            slots = Slots(root).ToList();
        }

        var text = root.ToJsonString();
        for (var i = 0; i < replacements.Count; i++)
        {
            text = text.Replace("\"" + string.Format(CultureInfo.InvariantCulture, Marker, i) + "\"", replacements[i], StringComparison.Ordinal);
        }

        return text;
    }

    private string MutateText(string json)
    {
        switch (random.Next(6))
        {
            case 0:
                // The upper bound of Next is exclusive, so the added 1 lets the cut keep the whole
                // text, and an empty text is no error.
                return json[..random.Next(json.Length + 1)];
            case 1 when json.Length == 0:
                return Pick(HostileTokens.Garbage);
            case 1:
                var at = random.Next(json.Length + 1);
                return json[..at] + Pick(HostileTokens.Garbage) + json[at..];
            case 2:
                // An empty text starts from a single brace, since the loop needs at least one
                // character to overwrite.
                var chars = json.Length == 0 ? ['{'] : json.ToCharArray();
                for (var i = 0; i < 1 + random.Next(5); i++)
                {
                    // Staying below 0x3000 keeps the new characters clear of the surrogate range,
                    // which starts at 0xD800.
                    chars[random.Next(chars.Length)] = (char)random.Next(0, 0x3000);
                }

                return new string(chars);
            case 3:
                return Pick(HostileTokens.Garbage) + json;
            case 4:
                return json + json;
            default:
                return Pick(HostileTokens.Values);
        }
    }

    private T Pick<T>(IReadOnlyList<T> list) => list[random.Next(list.Count)];

    private static void Replace(JsonNode? parent, string? key, int index, JsonNode value)
    {
        switch (parent)
        {
            case JsonObject o when key is not null:
                o[key] = value;
                break;
            case JsonArray a:
                a[index] = value;
                break;
        }
    }

    /// <summary>Every place a value sits: (parent, member name or null, array index).</summary>
    private static IEnumerable<(JsonNode? Parent, string? Key, int Index)> Slots(JsonNode root)
    {
        // The walk starts inside the root, which has no parent to be replaced through, so a lone
        // number or string yields no slots. It runs lazily over the live tree; callers finish it
        // with ToList before they change anything.
        var stack = new Stack<JsonNode>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            if (node is JsonObject o)
            {
                foreach (var (name, child) in o.ToList())
                {
                    // The slot is reported even when its value is null, so nulls can be replaced
                    // too; only real nodes are pushed to be walked.
                    yield return (o, name, -1);
                    if (child is not null)
                    {
                        stack.Push(child);
                    }
                }
            }
            else if (node is JsonArray a)
            {
                for (var i = 0; i < a.Count; i++)
                {
                    yield return (a, null, i);
                    if (a[i] is { } child)
                    {
                        stack.Push(child);
                    }
                }
            }
        }
    }
}
