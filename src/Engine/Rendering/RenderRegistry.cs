/*
 * Holds one list per component kind for a runtime, filled and emptied by the components
 * themselves: Renderer and PostProcessing call For(GameObject).Add when attached and Remove when
 * destroyed. Deactivating one of those leaves it registered, so a reader of the lists has to test
 * its state, as MainLight and ActivePostProcessing do. The order of adding decides which light or
 * effect counts as first. Advance moves the particle systems and LateAdvance samples the trails.
 */
using Tindral.Engine.Core;

namespace Tindral.Engine.Rendering;

/// <summary>
/// Every renderer, camera and light of a runtime, kept by kind so the host finds them quickly. Also
/// advances the simulated renderers (particles in <see cref="Advance"/>, trails in <see cref="LateAdvance"/>).
/// </summary>
public sealed class RenderRegistry : EngineSubsystem
{
    private readonly List<MeshRenderer> meshes = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<LineRenderer> lines = new();
    private readonly SnapshotList<TrailRenderer> trails = new();
    private readonly SnapshotList<ParticleSystem> particleSystems = new();
    private readonly List<Camera> cameras = new();
    private readonly List<DirectionalLight> lights = new();
    private readonly List<PostProcessing> postProcessing = new();

    /// <summary>Runs after tweens and animators so particles see the frame's final emitter poses.</summary>
    public override int Order => 100;

    public IReadOnlyList<MeshRenderer> Meshes => meshes;

    public IReadOnlyList<SpriteRenderer> Sprites => sprites;

    public IReadOnlyList<LineRenderer> Lines => lines;

    public IReadOnlyList<TrailRenderer> Trails => trails.Items;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems.Items;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<DirectionalLight> Lights => lights;

    /// <summary>The first live, enabled light (the sun), if any.</summary>
    public DirectionalLight? MainLight => lights.FirstOrDefault(l => l.IsActiveAndEnabled);

    /// <summary>The first live, enabled post-processing component, if any.</summary>
    public PostProcessing? ActivePostProcessing => postProcessing.FirstOrDefault(p => p.IsActiveAndEnabled);

    internal static RenderRegistry For(GameObject owner) => owner.Runtime.GetSubsystem<RenderRegistry>();

    /// <summary>
    /// A component that matches no case is ignored without an error, so a new kind needs a list and
    /// a case both here and in Remove. Nothing checks for duplicates: a mesh added twice is listed
    /// twice, and one Remove takes out only one entry.
    /// </summary>
    internal void Add(Component component)
    {
        switch (component)
        {
            case MeshRenderer m: meshes.Add(m); break;
            case SpriteRenderer s: sprites.Add(s); break;
            case LineRenderer l: lines.Add(l); break;
            case TrailRenderer t: trails.Add(t); break;
            case ParticleSystem p: particleSystems.Add(p); break;
            case Camera c: cameras.Add(c); break;
            case DirectionalLight d: lights.Add(d); break;
            case PostProcessing pp: postProcessing.Add(pp); break;
        }
    }

    internal void Remove(Component component)
    {
        switch (component)
        {
            case MeshRenderer m: meshes.Remove(m); break;
            case SpriteRenderer s: sprites.Remove(s); break;
            case LineRenderer l: lines.Remove(l); break;
            case TrailRenderer t: trails.Remove(t); break;
            case ParticleSystem p: particleSystems.Remove(p); break;
            case Camera c: cameras.Remove(c); break;
            case DirectionalLight d: lights.Remove(d); break;
            case PostProcessing pp: postProcessing.Remove(pp); break;
        }
    }

    protected internal override void Advance(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var system in particleSystems.Snapshot())
        {
            // Skipped systems freeze: their particles neither age nor move until the system is
            // live again. A pending automatic start is handled inside Simulate, so it also waits
            // for this call.
            if (system.IsActiveAndEnabled)
            {
                system.Simulate(deltaTime);
            }
        }
    }

    protected internal override void LateAdvance(float deltaTime)
    {
        // Trails receive the absolute game time rather than a frame delta, read once so that all
        // samples of one pass carry the same time.
        var now = Runtime.Time.GameTime;
        foreach (var trail in trails.Snapshot())
        {
            trail.Sample(now);
        }
    }
}
