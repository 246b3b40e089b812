namespace Tindral.StarSystem;

/// <summary>Collectible stars. The stars come later; the option already reaches this manager.</summary>
public sealed class StarManager : Singleton<StarManager>
{
    public bool IsStarsEnabled { get; private set; }

    public void StarsEnableOptions_OnChanged(bool enable) => IsStarsEnabled = enable;
}
