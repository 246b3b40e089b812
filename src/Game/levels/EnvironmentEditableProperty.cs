using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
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

        if (SpawnPointProperty.Moved(prop.Position, prop.Rotation, Transform))
        {
            prop.Position = Transform.Position;
            prop.Rotation = MathX.UnitAsStored(Transform.Rotation); // as the file reads it back
        }

        if (Vector3.DistanceSquared(prop.Scale, Transform.LocalScale) > 1e-10f)
        {
            prop.Scale = Transform.LocalScale;
        }
    }
}
