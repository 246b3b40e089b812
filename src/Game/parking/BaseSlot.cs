using Tindral.Engine.Core;

namespace Tindral.Parking;

/// <summary>A slot that belongs to the car whose identity equals <see cref="goalID"/>.</summary>
public abstract class BaseSlot : Behaviour
{
    public int goalID;

    public int GetID => goalID;

    public void SetID(int id) => goalID = id;
}
