using Tindral.Engine.Core;
using Tindral.Engine.Rendering;

namespace Tindral.VehicleSystem;

/// <summary>The car's tyre smoke. Its rate is recorded with every pose sample, so replays smoke where the drive did.</summary>
public sealed class VehicleSmokeSystem : Behaviour
{
    public ParticleSystem? smokeFX;
    public float maxEmissionRate = 100f;

    public float GetMaxEmissionRate => maxEmissionRate;

    public float GetSmokeRate => smokeFX?.Emission.RateOverTime ?? 0f;

    /// <summary>Samples without smoke carry -1; they leave the emitter silent.</summary>
    public void SetSmoke(float value)
    {
        if (smokeFX is not null)
        {
            smokeFX.Emission.RateOverTime = Math.Max(0f, value);
        }
    }
}
