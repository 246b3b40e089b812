using Tindral.Engine.Core;
using Tindral.Scriptables;

namespace Tindral.TindralEnvironment;

/// <summary>The level editor's handle on a placed prop: the prop record follows the marker every frame.</summary>
public class EnvironmentEditableProperty : Behaviour
{
    public int ID;
    public EnvironmentProp? environmentPoint;

    public EnvironmentEditableProperty SetEnvironmentPoint(EnvironmentProp point)
    {
        ID = point.ID;
        environmentPoint = point;
        return this;
    }

    protected override void Update()
    {
        if (environmentPoint is not { } prop)
        {
            return;
        }

        prop.Position = Transform.Position;
        prop.Rotation = Transform.Rotation;
        prop.Scale = Transform.LocalScale;
    }
}
