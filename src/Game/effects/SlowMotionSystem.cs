using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral.SlowMotion;

/// <summary>
/// Drops time to a crawl at a crash and lets it climb back to normal in real time. The physics step
/// shrinks with the time scale when slow motion starts and stays short until the climb ends.
/// </summary>
public sealed class SlowMotionSystem : Singleton<SlowMotionSystem>
{
    private const float NormalFixedStep = 0.02f;

    public float slowdownFactor = 0.05f;
    public float slowMotionValue = 2f;

    public bool isSlowMotion;

    public void DoSlowMotion()
    {
        SetGameTime(slowdownFactor);
        isSlowMotion = true;
    }

    public void StopSlowMotion()
    {
        isSlowMotion = false;
        SetGameTime(1f);
    }

    public void SetGameTime(float gameTime)
    {
        Time.TimeScale = gameTime;
        Time.FixedDeltaTime = Time.TimeScale * NormalFixedStep;
    }

    protected override void Update()
    {
        if (!isSlowMotion)
        {
            return;
        }

        // Climbs in real seconds, so the recovery takes the same time however slow the game runs.
        Time.TimeScale = MathX.Clamp01(Time.TimeScale + Time.UnscaledDeltaTime / slowMotionValue);
        if (Time.TimeScale >= 1f)
        {
            SetGameTime(1f);
            isSlowMotion = false;
        }
    }
}
