using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tindral.Engine.Storage;

/// <summary>
/// Compile-time JSON metadata for the values the stores write through System.Text.Json, so a trimmed
/// build (where reflection-based serialization is off) reads and writes the very same text.
/// </summary>
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
internal sealed partial class StorageJsonContext : JsonSerializerContext;
