using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Services;

namespace Tindral.FX;

/// <summary>
/// On the desktop a haptic pulse is felt as a short shake of the main camera. Runs on real time so the
/// crash's slow motion does not stretch it; the camera returns exactly to its rest pose.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private DesktopHaptics? haptics;
    private Transform? shaken;
    private Vector3 restPosition;
    private float strength;
    private float duration;
    private float remaining;

    public bool IsShaking => remaining > 0f;

    public void Shake(float shakeStrength, float shakeDuration)
    {
        var camera = GameObject.FindWithTag(MainCameraTag)?.Transform;
        if (camera is null || shakeDuration <= 0f)
        {
            return;
        }

        if (!IsShaking)
        {
            shaken = camera;
            restPosition = camera.Position;
        }

        strength = shakeStrength;
        duration = remaining = shakeDuration;
    }

    protected override void Start()
    {
        haptics = PlatformServices.Haptics as DesktopHaptics;
        if (haptics is not null)
        {
            haptics.Pulsed += OnPulsed;
        }
    }

    protected override void LateUpdate()
    {
        if (!IsShaking || shaken is null)
        {
            return;
        }

        remaining = Math.Max(0f, remaining - Time.UnscaledDeltaTime);
        shaken.Position = restPosition + Offset();
    }

    protected override void OnDestroy()
    {
        if (haptics is not null)
        {
            haptics.Pulsed -= OnPulsed;
        }

        if (IsShaking && shaken.IsAlive())
        {
            shaken.Position = restPosition;
        }
    }

    private void OnPulsed(HapticEvent pulse) => Shake(pulse.Strength, pulse.Duration);

    // A fixed wobble fading to zero: no random draws, so runs stay reproducible.
    private Vector3 Offset()
    {
        var fade = remaining / duration;
        var t = (duration - remaining) * 60f;
        return new Vector3(MathF.Sin(t * 1.7f), 0f, MathF.Cos(t * 1.3f)) * (strength * fade);
    }
}
