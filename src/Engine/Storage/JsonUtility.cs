/*
 * Turns records into JSON text and back by reflecting over their fields. Writing starts at ToJson
 * and recurses through WriteValue; reading parses the text, then ReadValue and FillObject call
 * each other down the tree, carrying a path such as Save.levels[2] that error messages quote. Both
 * directions take their field list from SerializedFields, so a field is written exactly when it
 * can be read. The static state is three concurrent caches of reflection results, so calls keep
 * nothing else between them.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Tindral.Engine.Core;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Engine.Storage;

/// <summary>
/// JSON for plain records: public fields in declared order, compact, enums as integers. Reading fills a
/// freshly constructed record, so members missing from the text keep the constructor's values and
/// unknown members are ignored, or kept in the record's <see cref="UnknownMembers"/> field when it has
/// one (and written again after its own). Object templates are written by name.
/// </summary>
public static class JsonUtility
{
    /// <summary>
    /// An absent record becomes an empty text, which FromJson turns back into null, so the pair
    /// round-trips.
    /// </summary>
    public static string ToJson(object? record)
    {
        if (record is null)
        {
            return string.Empty;
        }

        var sb = new StringBuilder();
        WriteValue(sb, record, record.GetType());
        return sb.ToString();
    }

    /// <summary>An empty text gives an absent record; text that does not fit throws <see cref="JsonFormatException"/>.</summary>
    public static T? FromJson<T>(string? text) where T : class => (T?)FromJson(text, typeof(T));

    /// <summary>As <see cref="FromJson{T}(string?)"/>, with template names looked up in <paramref name="templates"/>.</summary>
    public static T? FromJson<T>(string? text, PrefabCatalog templates) where T : class => (T?)FromJson(text, typeof(T), templates);

    /// <summary>Template names are looked up in the current runtime's catalogue.</summary>
    public static object? FromJson(string? text, Type type) =>
        FromJson(text, type, Runtime.HasCurrent ? Runtime.Current.Prefabs : PrefabCatalog.Empty);

    /// <summary>
    /// The other FromJson overloads end here. The root must be an object: "[]" and a bare "null"
    /// are both refused, while a blank text is not an error.
    /// </summary>
    public static object? FromJson(string? text, Type type, PrefabCatalog templates)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        // The elements read below are views into this document and die with it, so what goes into
        // a record has to be a copied value or string, never a JsonElement.
        using var doc = Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonFormatException($"expected a JSON object for {type.Name}, found {doc.RootElement.ValueKind}");
        }

        return ReadValue(doc.RootElement, type, type.Name, null, templates);
    }

    /// <summary>Fills an existing record with the members present in the text.</summary>
    public static void FromJsonOverwrite(string? text, object record)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        using var doc = Parse(text);
        // Fields are set one by one as they are read, so when a later member does not fit, the
        // exception leaves the earlier ones already changed. Only the top level is merged: a
        // nested record or list present in the text replaces the old one whole.
        FillObject(doc.RootElement, record, record.GetType().Name, Runtime.HasCurrent ? Runtime.Current.Prefabs : PrefabCatalog.Empty);
    }

    private static JsonDocument Parse(string text)
    {
        try
        {
            // Comments and trailing commas are accepted on reading, though ToJson itself adds
            // neither.
            return JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException ex)
        {
            // LineNumber counts from zero, so one is added to match what an editor shows.
            throw new JsonFormatException($"not valid JSON (line {ex.LineNumber + 1}): {ex.Message}", ex);
        }
    }

    // Every record of a type has the same fields: found once per type, not once per record read or written.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    /// <summary>
    /// The cached array is shared by all callers and must not be altered. Two threads may both
    /// compute it for a new type, which is harmless because the results are equal.
    /// </summary>
    internal static IReadOnlyList<FieldInfo> SerializedFields(Type type) => FieldsByType.GetOrAdd(type, FindSerializedFields);

    // Records are found by reflection over their fields; release builds keep every member of the game's
    // own assemblies (they are trimmer roots), so the fields and constructors read here are always there.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's assemblies are trimmer roots.")]
    private static FieldInfo[] FindSerializedFields(Type type)
    {
        var chain = new List<Type>();
        // Walks up to the base types because reflection on a derived type does not return the
        // private fields of its bases, which may carry SerializeFieldAttribute.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            // Inserting at the front puts the bases first: for C : B : A the chain is A, B, C, and
            // the members are written in that order.
            chain.Insert(0, t);
        }

        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            // DeclaredOnly keeps an inherited field from being found again at each level of the
            // chain. The filter then drops static fields, unmarked private ones, backing fields of
            // automatic properties, readonly fields and references to engine objects; the
            // UnknownMembers field is left out because it is written and filled separately.
            // Reflection promises no order, so sorting by metadata token restores the declared
            // one.
            fields.AddRange(t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false))
                    && !f.IsDefined(typeof(NonSerializedAttribute), false)
                    && !f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)
                    && !f.IsInitOnly
                    && f.FieldType != typeof(UnknownMembers)
                    && !typeof(EngineObject).IsAssignableFrom(f.FieldType))
                .OrderBy(f => f.MetadataToken));
        }

        return fields.ToArray();
    }

    // Looked up once per field: a large database writes the same few fields many thousand times.
    private static readonly ConcurrentDictionary<FieldInfo, bool> OmittedWhenNullFields = new();

    private static bool IsOmittedWhenNull(FieldInfo field) =>
        OmittedWhenNullFields.GetOrAdd(field, static f => f.IsDefined(typeof(OmittedWhenNullAttribute), false));

    /// <summary>
    /// Types without such a field are cached too, as null, so the search is not repeated for them.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo?> UnknownMembersByType = new();

    private static FieldInfo? UnknownMembersField(Type type) => UnknownMembersByType.GetOrAdd(type, FindUnknownMembersField);

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies are trimmer roots.")]
    private static FieldInfo? FindUnknownMembersField(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance).FirstOrDefault(f => f.FieldType == typeof(UnknownMembers));

    /// <summary>
    /// The declared type matters only where the value cannot tell: for a null, and for the element
    /// type of a list that holds nulls. Everything else goes by the value's run-time type.
    /// </summary>
    private static void WriteValue(StringBuilder sb, object? value, Type type)
    {
        switch (value)
        {
            case null:
                // A null string is written as "" and so reads back as empty, not null. Any other
                // null is written as null, which on reading leaves the constructor's value in
                // place.
                sb.Append(type == typeof(string) ? "\"\"" : "null");
                return;
            case string s:
                sb.Append(JsonSerializer.Serialize(s, StorageJsonContext.Default.String));
                return;
            case bool b:
                sb.Append(b ? "true" : "false");
                return;
            case Enum e:
                sb.Append(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                return;
            case float f:
                sb.Append(FormatFloat(f));
                return;
            case double d:
                // JSON has no NaN or infinity, so those are written as 0; "R" gives digits that
                // parse back to the same number.
                sb.Append(double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "0");
                return;
            case int or long or short or byte or uint or ulong or ushort or sbyte:
                sb.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                return;
            case Vector2 v2:
                sb.Append("{\"x\":").Append(FormatFloat(v2.X)).Append(",\"y\":").Append(FormatFloat(v2.Y)).Append('}');
                return;
            case Vector3 v3:
                sb.Append("{\"x\":").Append(FormatFloat(v3.X)).Append(",\"y\":").Append(FormatFloat(v3.Y))
                    .Append(",\"z\":").Append(FormatFloat(v3.Z)).Append('}');
                return;
            case Quaternion q:
                sb.Append("{\"x\":").Append(FormatFloat(q.X)).Append(",\"y\":").Append(FormatFloat(q.Y))
                    .Append(",\"z\":").Append(FormatFloat(q.Z)).Append(",\"w\":").Append(FormatFloat(q.W)).Append('}');
                return;
            case Color c:
                sb.Append("{\"r\":").Append(FormatFloat(c.R)).Append(",\"g\":").Append(FormatFloat(c.G))
                    .Append(",\"b\":").Append(FormatFloat(c.B)).Append(",\"a\":").Append(FormatFloat(c.A)).Append('}');
                return;
            case Prefab p:
                sb.Append(JsonSerializer.Serialize(p.Name, StorageJsonContext.Default.String));
                return;
            case IList list:
                sb.Append('[');
                var elementType = ElementType(type) ?? typeof(object);
                for (var i = 0; i < list.Count; i++)
                {
                    if (i > 0)
                    {
                        sb.Append(',');
                    }

                    // Each element is written by its own type; the list's element type serves only
                    // null elements, so a null in a List<string> becomes "".
                    WriteValue(sb, list[i], list[i]?.GetType() ?? elementType);
                }

                sb.Append(']');
                return;
        }

        sb.Append('{');
        var first = true;
        // The run-time type decides the fields and no type name is written. Reading creates the
        // declared type instead, so the extra fields of a derived record come back as unknown
        // members.
        foreach (var field in SerializedFields(value.GetType()))
        {
            var member = field.GetValue(value);
            // Skipping happens before the comma is written, so an omitted field leaves no stray
            // separator.
            if (member is null && IsOmittedWhenNull(field))
            {
                continue;
            }

            if (!first)
            {
                sb.Append(',');
            }

            first = false;
            sb.Append(JsonSerializer.Serialize(field.Name, StorageJsonContext.Default.String)).Append(':');
            WriteValue(sb, member, field.FieldType);
        }

        // Kept members go out as the raw JSON they were read as. The flag is carried over from the
        // loop above, so a record whose own fields were all omitted still starts without a comma.
        if (UnknownMembersField(value.GetType())?.GetValue(value) is UnknownMembers unknown)
        {
            foreach (var (name, json) in unknown.Members)
            {
                sb.Append(first ? string.Empty : ",").Append(JsonSerializer.Serialize(name, StorageJsonContext.Default.String)).Append(':').Append(json);
                first = false;
            }
        }

        sb.Append('}');
    }

    private static string FormatFloat(float f) => float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) : "0";

    /// <summary>
    /// Null means "not a list" and sends the reader on to treat the type as a record. Only arrays
    /// and List&lt;T&gt; itself count: int[] gives int, List&lt;string&gt; gives string, a
    /// Dictionary gives null.
    /// </summary>
    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType() :
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    /// <summary>
    /// Wraps the reader so that a wrong kind or an unfitting number, thrown by JsonElement as
    /// InvalidOperationException or FormatException, comes out with the path: text in an int field
    /// gives "Save.coins: expected Int32, found String". JsonFormatException is itself a
    /// FormatException and must pass untouched, or each outer level would replace the innermost
    /// path with its own.
    /// </summary>
    private static object? ReadValue(JsonElement e, Type type, string path, object? existing, PrefabCatalog templates)
    {
        try
        {
            return ReadValueCore(e, type, path, existing, templates);
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException && ex is not JsonFormatException)
        {
            throw new JsonFormatException($"{path}: expected {Describe(type)}, found {e.ValueKind}", ex);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "The game's assemblies are trimmer roots.")]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Lists of records: List<T> keeps its constructor.")]
    [UnconditionalSuppressMessage("Trimming", "IL2055", Justification = "List<T> of a record type, made at run time under the JIT.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Release builds are JIT builds, not native AOT.")]
    private static object? ReadValueCore(JsonElement e, Type type, string path, object? existing, PrefabCatalog templates)
    {
        // A JSON null never clears a field; it returns what was there before. This is the only use
        // made of the existing value.
        if (e.ValueKind == JsonValueKind.Null)
        {
            return existing;
        }

        if (type == typeof(string))
        {
            return e.GetString();
        }

        if (type == typeof(bool))
        {
            return e.GetBoolean();
        }

        if (type == typeof(int))
        {
            return e.GetInt32();
        }

        if (type == typeof(long))
        {
            return e.GetInt64();
        }

        if (type == typeof(float))
        {
            return FiniteFloat(e, path);
        }

        if (type == typeof(double))
        {
            return FiniteDouble(e, path);
        }

        if (type.IsEnum)
        {
            // Integers that match no named member are accepted as they are; a member's name as
            // text is refused by GetInt64.
            return Enum.ToObject(type, e.GetInt64());
        }

        if (type == typeof(Vector2))
        {
            return new Vector2(Num(e, "x", path), Num(e, "y", path));
        }

        if (type == typeof(Vector3))
        {
            return new Vector3(Num(e, "x", path), Num(e, "y", path), Num(e, "z", path));
        }

        if (type == typeof(Quaternion))
        {
            // A missing w counts as 1, so an empty object stands for the identity rotation's
            // components, not four zeros.
            return Mathematics.MathX.UnitAsStored(Num(e, "x", path), Num(e, "y", path), Num(e, "z", path), Num(e, "w", path, 1f));
        }

        if (type == typeof(Color))
        {
            // A missing alpha counts as 1, while missing colour channels count as 0.
            return new Color(Num(e, "r", path), Num(e, "g", path), Num(e, "b", path), Num(e, "a", path, 1f));
        }

        if (type == typeof(Prefab))
        {
            var name = e.GetString();
            // An empty name clears the field, unlike a JSON null, which keeps the existing
            // template.
            if (string.IsNullOrEmpty(name))
            {
                return null;
            }

            return templates.TryGet(name, out var prefab)
                ? prefab
                : throw new JsonFormatException($"{path}: no object template named '{name}'");
        }

        var elementType = ElementType(type);
        if (elementType is not null)
        {
            if (e.ValueKind != JsonValueKind.Array)
            {
                throw new JsonFormatException($"{path}: expected an array, found {e.ValueKind}");
            }

            var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
            var i = 0;
            foreach (var item in e.EnumerateArray())
            {
                // Value types get a default to fall back on because a List<int> cannot take null:
                // [1,null,3] reads as 1, 0, 3. Null elements of reference types stay null.
                items.Add(ReadValue(item, elementType, $"{path}[{i}]", elementType.IsValueType ? Activator.CreateInstance(elementType) : null, templates));
                i++;
            }

            if (!type.IsArray)
            {
                return items;
            }

            // A field of type T[] accepts only a real array, so the list is copied into one of the
            // exact element type and length.
            var array = Array.CreateInstance(elementType, items.Count);
            items.CopyTo(array, 0);
            return array;
        }

        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new JsonFormatException($"{path}: expected an object, found {e.ValueKind}");
        }

        // A non-public constructor will do. A struct stays boxed while FillObject sets its fields,
        // so the changes are in the value returned.
        var record = Activator.CreateInstance(type, nonPublic: true)
            ?? throw new JsonFormatException($"{path}: cannot create {type.Name}");
        FillObject(e, record, path, templates);
        return record;
    }

    private static void FillObject(JsonElement e, object record, string path, PrefabCatalog templates)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new JsonFormatException($"{path}: expected an object, found {e.ValueKind}");
        }

        var fields = SerializedFields(record.GetType());
        foreach (var field in fields)
        {
            // Names match by exact case, and when the text repeats a member the last one wins.
            if (e.TryGetProperty(field.Name, out var member))
            {
                var value = ReadValue(member, field.FieldType, $"{path}.{field.Name}", field.GetValue(record), templates);
                field.SetValue(record, value);
            }
        }

        if (UnknownMembersField(record.GetType()) is { } keeper)
        {
            // The raw text is copied into strings here because the document is disposed once
            // reading ends. Anything that is not a serialized field counts as unknown.
            var unknown = e.EnumerateObject()
                .Where(m => !fields.Any(f => f.Name == m.Name))
                .Select(m => KeyValuePair.Create(m.Name, m.Value.GetRawText()))
                .ToList();
            // Setting null when nothing is unknown also clears members kept from an earlier read
            // when an existing record is overwritten.
            keeper.SetValue(record, unknown.Count > 0 ? new UnknownMembers(unknown) : null);
        }
    }

    /// <summary>
    /// Reads one component of a vector, rotation or colour. Only a missing component takes the
    /// fallback; one that is present but null or text is an error naming it, such as "Save.pos.x".
    /// </summary>
    private static float Num(JsonElement e, string name, string path, float fallback = 0f)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new JsonFormatException($"{path}: expected an object with '{name}', found {e.ValueKind}");
        }

        if (!e.TryGetProperty(name, out var p))
        {
            return fallback;
        }

        return p.ValueKind == JsonValueKind.Number
            ? FiniteFloat(p, $"{path}.{name}")
            : throw new JsonFormatException($"{path}.{name}: expected a number, found {p.ValueKind}");
    }

    /// <summary>Numbers too big for the field would turn into infinities and NaNs deep in the game; they stop here.</summary>
    private static float FiniteFloat(JsonElement e, string path)
    {
        // The check is made in double before narrowing: 1e39 is finite as a double but beyond
        // float.MaxValue, so it is refused instead of becoming infinity.
        var d = FiniteDouble(e, path);
        return Math.Abs(d) <= float.MaxValue
            ? (float)d
            : throw new JsonFormatException($"{path}: {Shorten(e.GetRawText())} is too large a number");
    }

    private static double FiniteDouble(JsonElement e, string path)
    {
        // GetDouble can return infinity for a number like 1e999 without throwing, hence the test
        // on the result.
        var d = e.GetDouble();
        return double.IsFinite(d) ? d : throw new JsonFormatException($"{path}: {Shorten(e.GetRawText())} is too large a number");
    }

    /// <summary>
    /// Keeps a number hundreds of digits long from flooding the message: up to 24 characters stay
    /// whole, longer ones become the first 20 and three dots.
    /// </summary>
    private static string Shorten(string raw) => raw.Length <= 24 ? raw : raw[..20] + "...";

    private static string Describe(Type t) => t.IsEnum ? $"an integer ({t.Name})" : t.Name;
}
