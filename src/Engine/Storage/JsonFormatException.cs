namespace Tindral.Engine.Storage;

/// <summary>A JSON text that does not fit the record it is read into; the message names the member.</summary>
public sealed class JsonFormatException(string message, Exception? inner = null) : FormatException(message, inner)
{
}
