using Tindral.Engine.Core;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>A typed inspector value, read and checked: a number, a template, a yes or no, or a colour, by its field's kind.</summary>
public sealed record PropertyValue(PropertyFieldKind Kind, float Number = 0f, Prefab? Template = null, bool Flag = false, Color Colour = default);
