/*
 * Turns route JSON into a lookup from level number to that level's car routes. Parse walks down
 * through ReadLevel, ReadCar and ReadPoint, with Member fetching each named property on the way,
 * and For answers lookups afterwards.
 */
using System.Numerics;
using System.Text.Json;

namespace Tindral.Authoring;

/// <summary>
/// The authored routes, read from JSON: {"levels":[{"level":3,"cars":[{"car":0,"waypoints":[[x,z],...]}]}]}.
/// A level or car without an entry drives straight at its slot.
/// </summary>
public sealed class RouteBook
{
    public const string DefaultFileName = "routes.json";

    private readonly Dictionary<int, LevelRoutes> levels;

    /// <summary>
    /// Level numbers must be unique, since ToDictionary throws ArgumentException on a duplicate
    /// key.
    /// </summary>
    public RouteBook(IEnumerable<LevelRoutes> levels) => this.levels = levels.ToDictionary(l => l.Level);

    public static RouteBook Empty => new(Array.Empty<LevelRoutes>());

    /// <summary>
    /// An unknown level gets an empty car list rather than null, so callers can test Cars.Count.
    /// </summary>
    public LevelRoutes For(int level) => levels.TryGetValue(level, out var routes) ? routes : new LevelRoutes(level, Array.Empty<CarRoute>());

    /// <summary>Parses the routes; a malformed file throws <see cref="FormatException"/> naming the place.</summary>
    public static RouteBook Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            // The nested ToList calls read everything now, while the document is open and the
            // catch below applies; a lazy sequence would touch a disposed document.
            return new RouteBook(Member(doc.RootElement, "levels").EnumerateArray().Select(ReadLevel).ToList());
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            // Wrong JSON kinds, such as text where an array belongs, arrive as
            // InvalidOperationException and are wrapped here. A FormatException from the readers
            // passes through unchanged.
            throw new FormatException($"routes: {ex.Message}", ex);
        }
    }

    public static RouteBook Load(string path) => Parse(File.ReadAllText(path));

    private static LevelRoutes ReadLevel(JsonElement level) =>
        new(Member(level, "level").GetInt32(), Member(level, "cars").EnumerateArray().Select(ReadCar).ToList());

    private static CarRoute ReadCar(JsonElement car) =>
        new(Member(car, "car").GetInt32(), Member(car, "waypoints").EnumerateArray().Select(ReadPoint).ToList());

    /// <summary>
    /// The kind is checked first because TryGetProperty throws on anything but an object.
    /// </summary>
    private static JsonElement Member(JsonElement owner, string name) =>
        owner.ValueKind == JsonValueKind.Object && owner.TryGetProperty(name, out var value)
            ? value
            : throw new FormatException($"routes: missing \"{name}\" in {owner.GetRawText()}");

    private static Vector2 ReadPoint(JsonElement point)
    {
        if (point.GetArrayLength() != 2)
        {
            throw new FormatException($"routes: a waypoint is [x, z], not {point.GetRawText()}");
        }

        // The second number, z, is stored in the vector's Y.
        return new Vector2(point[0].GetSingle(), point[1].GetSingle());
    }
}
