namespace Tindral.Authoring;

/// <summary>One row of the inspector: what it edits, its caption, and its value (blank where the selected objects differ).</summary>
public sealed record PropertyField(PropertyFieldKind Kind, string Caption, string Value);
