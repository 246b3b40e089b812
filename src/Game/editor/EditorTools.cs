using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Authoring;

/// <summary>What new objects are made of and where they go: the designer's current choices, not part of any level.</summary>
public sealed class EditorTools
{
    /// <summary>Where new cars, props and stars go: the last press on empty ground.</summary>
    public Vector3 Cursor { get; set; } = Vector3.Zero;

    public Prefab CarTemplate { get; set; } = EditorTemplates.Cars[0];

    public Prefab PropTemplate { get; set; } = EditorTemplates.Props[0];

    /// <summary>Whether new props are movable; the selected prop's own flag is changed by its own command.</summary>
    public bool PropMovable { get; set; }

    /// <summary>The template picked in the palette, placed by the next click on the ground; null when none is.</summary>
    public Prefab? Placing { get; set; }
}
