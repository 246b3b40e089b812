using Tindral.Engine.Core;

/// <summary>Bound to animation events and controls: hides or removes its own object.</summary>
public sealed class DisableOrRemove : Behaviour
{
    public void DisableThisGO() => GameObject.SetActive(false);

    public void RemoveThisGO() => Destroy(GameObject);
}
