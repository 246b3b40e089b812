using System.Numerics;
using Tindral.Explosion;

namespace Tindral.FX;

/// <summary>Crash and parking effects. The effects themselves come later; the calls are already in place.</summary>
public sealed class FXManager : Singleton<FXManager>
{
    public int ParkedFXCount { get; private set; }

    public void MakeParkedFX(Vector3 position)
    {
        _ = position;
        ParkedFXCount++;
    }

    public void ClearBeforeFX() => ParkedFXCount = 0;

    public void MakeCrashFX(ExplosionData data) => _ = data;
}
