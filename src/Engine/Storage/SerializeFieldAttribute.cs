namespace Tindral.Engine.Storage;

/// <summary>Stores a non-public field in JSON records (public fields are stored anyway).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
