using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Engine.Rendering;
using Tindral.VehicleSystem;

namespace Tindral.StarSystem;

/// <summary>A pickup that bursts when a driven or replaying car passes through it; cars on authored paths pass by.</summary>
public sealed class Star : Behaviour
{
    public Prefab? starFXPrefab;
    public Vector3 fxOffset;

    private bool isCollected;

    public static bool CanCollect(Collider other) =>
        other.GameObject.CompareTag(Tags.PlayerTag)
        && other.GameObject.GetComponent<Vehicle>() is { IsAutomaticMove: false };

    protected override void OnTriggerEnter(Collider other)
    {
        // Two cars may reach it within one frame; it is gone only at the end of the frame.
        if (isCollected || !CanCollect(other))
        {
            return;
        }

        isCollected = true;
        PlayBurst();
        StarManager.Instance?.IDestroyedBro(this);
        Destroy(GameObject);
    }

    private void PlayBurst()
    {
        if (starFXPrefab is null)
        {
            return;
        }

        var burst = starFXPrefab.Instantiate(Transform.Position + fxOffset, Quaternion.Identity);
        if (burst.GetComponentInChildren<ParticleSystem>() is not { } particles)
        {
            Destroy(burst);
            return;
        }

        particles.Play();
        Destroy(particles.GameObject, particles.Main.Duration);
    }
}
