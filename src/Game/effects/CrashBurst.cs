using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.FX;

/// <summary>
/// The crash's burst (fireball, sparks, smoke, flash and the wreck's chunks), made hidden with the level and
/// played again at each crash. Building it in the crash frame itself cost tens of kilobytes of garbage in the
/// frame players watch most closely.
/// </summary>
public sealed class CrashBurst : Behaviour
{
    private readonly List<ParticleSystem> systems = new();
    private CrashDebris? debris;
    private CrashFlash? flash;
    // Only a played burst hides itself: one made at the crash itself is destroyed on its own timer.
    private float hideAt = float.PositiveInfinity;

    /// <summary>Shown and playing; a second crash in that time gets a burst of its own.</summary>
    public bool IsPlaying => GameObject.ActiveSelf;

    /// <summary>Makes everything a crash needs (the particles' room included), then hides the burst.</summary>
    public void Prepare()
    {
        systems.AddRange(GetComponentsInChildren<ParticleSystem>(includeInactive: true));
        debris = GetComponent<CrashDebris>();
        flash = GetComponentInChildren<CrashFlash>(includeInactive: true);
        foreach (var system in systems)
        {
            system.Emit(system.Emission.Bursts.Sum(b => b.Count));
            system.Stop(clear: true);
        }

        debris?.Prepare();
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Plays the burst at <paramref name="position"/> with the chunks flying from <paramref name="contact"/>.
    /// Each system takes its seed from the shared generator in the order a freshly made burst would, so the
    /// crash looks as it would with a new burst and the shared sequence goes on the same.
    /// </summary>
    public void Play(Vector3 position, Vector3 contact, Color? paint)
    {
        Transform.SetPositionAndRotation(position, Quaternion.Identity);
        foreach (var system in systems)
        {
            system.Stop(clear: true);
            system.RandomSeed = Runtime.Current.Random.Range(0, int.MaxValue);
        }

        debris?.Throw(contact, paint ?? debris.paint);
        flash?.Rekindle();
        GameObject.SetActive(true);
        var main = systems.Count > 0 ? systems[0] : null;
        main?.Play();
        hideAt = Time.Elapsed + (main?.Main.Duration ?? 0f);
    }

    protected override void LateUpdate()
    {
        if (Time.Elapsed >= hideAt - 1e-6f)
        {
            hideAt = float.PositiveInfinity;
            GameObject.SetActive(false);
        }
    }
}
