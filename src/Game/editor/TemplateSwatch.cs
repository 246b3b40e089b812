using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Prefabs;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>The colour a template shows from above: a car's body colour, a prop's topmost part.</summary>
public static class TemplateSwatch
{
    public static Color Of(Prefab template)
    {
        if (EditorTemplates.Cars.Contains(template))
        {
            return CarBodyColors.Of(template.Name);
        }

        // Built once to be looked at, and gone before anything draws it.
        var probe = template.Instantiate();
        try
        {
            var top = probe.GetComponentsInChildren<MeshRenderer>(includeInactive: false)
                .OrderByDescending(m => m.Transform.Position.Y + m.Center.Y + m.Size.Y / 2f)
                .FirstOrDefault();
            return top?.FinalColor ?? Color.Gray;
        }
        finally
        {
            EngineObject.DestroyImmediate(probe);
        }
    }
}
