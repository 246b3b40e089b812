using Tindral.Engine.Core;

namespace Tindral.UISystem;

/// <summary>Counts this level's tries: the first attempt is try 1, and every crash starts another.</summary>
public sealed class TryCounter : Behaviour
{
    public int Tries { get; private set; } = 1;

    protected override void Awake() => GameEvents.Crashed += OnCrashed;

    protected override void OnDestroy() => GameEvents.Crashed -= OnCrashed;

    private void OnCrashed(int car, int? other) => Tries++;
}
