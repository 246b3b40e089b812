using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>A template picked in the palette goes where the designer next clicks the ground, once.</summary>
public static class PalettePlacement
{
    /// <summary>Picks <paramref name="template"/> for the next click on the ground (picking it again puts it back).</summary>
    public static void Pick(LevelEditor editor, Prefab template)
    {
        var tools = editor.Tools;
        tools.Placing = tools.Placing == template ? null : template;
        if (EditorTemplates.Cars.Contains(template))
        {
            tools.CarTemplate = template;
        }
        else
        {
            tools.PropTemplate = template;
        }

        editor.Status = tools.Placing is null ? "placing cancelled" : $"click the ground to place a {NameOf(template)}";
    }

    /// <summary>How the palette names a template: without the marker of movable ones, which it says in words.</summary>
    public static string NameOf(Prefab template) =>
        IsMovable(template) ? template.Name.Replace(EnvironmentProp.DynamicMarker, string.Empty, StringComparison.Ordinal) + " (movable)" : template.Name;

    public static bool IsMovable(Prefab template) => template.Name.Contains(EnvironmentProp.DynamicMarker, StringComparison.Ordinal);

    /// <summary>Places the picked template at <paramref name="at"/>; false when none is picked.</summary>
    public static bool TryPlace(LevelEditor editor, Vector3 at)
    {
        if (editor.Tools.Placing is not { } template)
        {
            return false;
        }

        editor.Tools.Placing = null;
        editor.Tools.Cursor = at;
        if (EditorTemplates.Cars.Contains(template))
        {
            editor.Document.AddCar(template, at);
        }
        else
        {
            // The template says whether it is pushed about: the record agrees with it from the start.
            editor.Document.AddProp(template, IsMovable(template), at);
        }

        return true;
    }
}
