using Tindral.Engine.Core;

namespace Tindral.Scriptables;

/// <summary>The level editor's handle on a placed prop, bound to its record.</summary>
public class EnvironmentEditableProperty : Behaviour
{
    public int ID;

    public EnvironmentProp? Prop { get; private set; }

    public void Bind(EnvironmentProp prop)
    {
        Prop = prop;
        ID = prop.ID;
    }
}
