namespace Tindral.Engine.Storage;

/// <summary>
/// Leaves a field out of the written record while it is null: a member added to a record long after its files
/// were written does not show up in every one of them, so those files save byte for byte as they were read.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OmittedWhenNullAttribute : Attribute
{
}
