using Tindral.Engine.Core;
using Tindral.Visuals;

namespace Tindral.VehicleSystem;

/// <summary>The car's smoke emitter; its rate is recorded with every pose sample and replayed.</summary>
public sealed class VehicleSmokeSystem : Behaviour
{
    public SmokeEmitter? smokeFX;
    public float maxEmissionRate = 100f;

    public float GetMaxEmissionRate => maxEmissionRate;

    public float GetSmokeRate => smokeFX?.RateOverTime ?? 0f;

    public void SetSmoke(float value)
    {
        if (smokeFX is not null)
        {
            smokeFX.RateOverTime = value;
        }
    }
}
