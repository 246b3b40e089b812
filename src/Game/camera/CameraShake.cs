using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Engine.Services;
using Tindral.Settings;

namespace Tindral.FX;

/// <summary>
/// A crash shakes the main camera, and on the desktop a haptic pulse is felt as a short shake too. Runs on
/// real time so the crash's slow motion does not stretch it; the camera returns exactly to its rest pose.
/// Where follow cameras drive the main camera the shake rides on their impulse offset (they set the
/// camera's pose after every LateUpdate); without them the main camera itself is moved. Reduce motion
/// turns every shake off, also one already running.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>World units at the start of a crash's shake: a few pixels' jolt at every window size.</summary>
    public const float CrashStrength = 0.55f;

    public const float CrashSeconds = 0.45f;

    private DesktopHaptics? haptics;
    private Transform? shaken;
    private Vector3 restPosition;
    // Kept from shake to shake: a crash's shake starts in the crash frame, which should make no garbage.
    private readonly List<FollowCamera> followCameras = new();
    private float strength;
    private float duration;
    private float remaining;

    public bool IsShaking => remaining > 0f;

    public void Shake(float shakeStrength, float shakeDuration)
    {
        var camera = GameObject.FindWithTag(MainCameraTag)?.Transform;
        if (camera is null || shakeDuration <= 0f || MotionPreference.IsReduced)
        {
            return;
        }

        if (!IsShaking)
        {
            shaken = camera;
            restPosition = camera.Position;
            strength = 0f;
            followCameras.Clear();
            Runtime.Current.CollectObjectsOfType(followCameras);
        }

        // A pulse landing on a crash's shake does not weaken it.
        strength = MathF.Max(strength * remaining / MathF.Max(duration, 1e-6f), shakeStrength);
        duration = remaining = MathF.Max(remaining, shakeDuration);
    }

    protected override void OnEnable() => GameEvents.Crashed += OnCrashed;

    protected override void OnDisable() => GameEvents.Crashed -= OnCrashed;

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

        remaining = MotionPreference.IsReduced ? 0f : Math.Max(0f, remaining - Time.UnscaledDeltaTime);
        Place(Offset());
    }

    private void Place(Vector3 offset)
    {
        if (followCameras.Count == 0)
        {
            shaken!.Position = restPosition + offset;
            return;
        }

        foreach (var follow in followCameras)
        {
            if (follow.IsAlive())
            {
                follow.ImpulseOffset = offset;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (haptics is not null)
        {
            haptics.Pulsed -= OnPulsed;
        }

        if (IsShaking && shaken.IsAlive())
        {
            Place(Vector3.Zero);
        }
    }

    private void OnPulsed(HapticEvent pulse) => Shake(pulse.Strength, pulse.Duration);

    private void OnCrashed(int carId, int? otherCarId) => Shake(CrashStrength, CrashSeconds);

    // A fixed wobble fading to zero: no random draws, so runs stay reproducible.
    private Vector3 Offset()
    {
        var fade = remaining / duration;
        var t = (duration - remaining) * 60f;
        return new Vector3(MathF.Sin(t * 1.7f), 0f, MathF.Cos(t * 1.3f)) * (strength * fade);
    }
}
