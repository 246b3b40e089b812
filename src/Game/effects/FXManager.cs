using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Explosion;
using Tindral.SlowMotion;

namespace Tindral.FX;

/// <summary>Plays the crash (burst, blast, slow motion) and places the short effect where a car parks.</summary>
public sealed class FXManager : Singleton<FXManager>
{
    private const float ParkedFXLifetime = 3f;

    public ExplosionSystem? explosionSystem;
    public SlowMotionSystem? slowmotionSystem;
    public Prefab? parkedFXPrefab;
    public Prefab? crashParticleFX;
    public float explosionFXHeight = 3f;
    public List<GameObject> beforeFXs = new();

    private CrashBurst? preparedBurst;

    /// <summary>
    /// Makes the crash's burst now, hidden, so a crash only plays it again. Its particle systems draw their
    /// seeds aside: the shared sequence stays where it was, and each crash draws them as a new burst would.
    /// </summary>
    public void PrepareCrashBurst()
    {
        if (crashParticleFX is null || preparedBurst is not null)
        {
            return;
        }

        var template = crashParticleFX;
        var fx = Runtime.Current.Random.Aside(() => Instantiate(template));
        preparedBurst = fx.GetComponent<CrashBurst>();
        if (preparedBurst is null)
        {
            fx.SetActive(false);
            Destroy(fx);
            return;
        }

        preparedBurst.Prepare();
    }

    public void MakeCrashFX(ExplosionData explosionProp)
    {
        if (crashParticleFX is not null)
        {
            PlayCrashBurst(explosionProp.ExplosionPosition, explosionProp.VehicleA?.graphController?.carBaseColor);
        }

        explosionSystem?.MakeExplosion(explosionProp);
        slowmotionSystem?.DoSlowMotion();
    }

    public void MakeParkedFX(Vector3 point)
    {
        // Forgets the previous effect without destroying it: its own timer removes it.
        beforeFXs.Clear();
        if (parkedFXPrefab is null)
        {
            return;
        }

        var fx = Instantiate(parkedFXPrefab, point, Quaternion.Identity);
        beforeFXs.Add(fx);
        Destroy(fx, ParkedFXLifetime);
    }

    public void ClearBeforeFX()
    {
        if (beforeFXs.Count == 0)
        {
            return;
        }

        foreach (var fx in beforeFXs)
        {
            Destroy(fx);
        }

        beforeFXs.Clear();
    }

    private void PlayCrashBurst(Vector3 contact, Engine.Mathematics.Color? paint)
    {
        // The burst sits at a fixed height so it reads well from the top-down camera.
        var position = new Vector3(contact.X, explosionFXHeight, contact.Z);
        if (preparedBurst is { IsPlaying: false } burst && burst.IsAlive())
        {
            burst.Play(position, new Vector3(contact.X, 0f, contact.Z), paint);
            return;
        }

        var fx = Instantiate(crashParticleFX!, position, Quaternion.Identity);
        if (fx.GetComponent<CrashDebris>() is { } debris)
        {
            // The wreck's chunks fly from the contact itself, in the crashed car's paint.
            debris.origin = new Vector3(contact.X, 0f, contact.Z);
            debris.paint = paint ?? debris.paint;
        }

        var particles = fx.GetComponent<ParticleSystem>();
        particles?.Play();
        Destroy(fx, particles?.Main.Duration ?? 0f);
    }
}
