using Tindral.Engine.Core;

namespace Tindral.Scriptables;

/// <summary>The level editor's marker component for a car start or a slot.</summary>
public class SpawnPointProperty : Behaviour
{
    public int ID;

    /// <summary>The marker carries an authored Bezier curve (an automatic car's path).</summary>
    public virtual bool HasVianta => false;

    public SpawnPointProperty SetID(int id)
    {
        ID = id;
        return this;
    }
}
