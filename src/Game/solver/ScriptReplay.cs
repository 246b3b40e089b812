using System.Numerics;
using Tindral.Engine.Hosting;

namespace Tindral.Authoring;

/// <summary>
/// Plays an input script on a level already started on <paramref name="host"/> and records where each car
/// drove while the player had it, keeping the trails of the cars the player parked. A crash starts the
/// crashed car's trail again, as its rewind puts it back at its start.
/// </summary>
public sealed class ScriptReplay : IDisposable
{
    // Frames played after the script's last touch: the last car coasts into its slot and parks well within this.
    private const int FramesAfterLastTouch = 300;

    private readonly HeadlessHost host;
    private readonly InputScript script;
    private readonly Dictionary<int, List<Vector2>> trails = new();
    private readonly Dictionary<int, IReadOnlyList<Vector2>> parked = new();
    private bool completed;

    public ScriptReplay(HeadlessHost host, InputScript script)
    {
        this.host = host;
        this.script = script;
        GameEvents.Parked += OnParked;
        GameEvents.Crashed += OnCrashed;
        GameEvents.LevelCompleted += OnCompleted;
    }

    /// <summary>Whether the level completed while the script played.</summary>
    public bool Completed => completed;

    /// <summary>Plays the script until the level completes or its touches are over; the trails of the cars parked by it.</summary>
    public IReadOnlyDictionary<int, IReadOnlyList<Vector2>> Play(CancellationToken cancel = default)
    {
        host.Script = script;
        var lastFrame = Math.Min(script.LastFrame, InputScript.MaxFrame) + FramesAfterLastTouch;
        while (host.FrameIndex < lastFrame && !completed && !cancel.IsCancellationRequested)
        {
            host.Step();
            Record();
        }

        return parked;
    }

    public void Dispose()
    {
        GameEvents.Parked -= OnParked;
        GameEvents.Crashed -= OnCrashed;
        GameEvents.LevelCompleted -= OnCompleted;
    }

    private void Record()
    {
        // Only while a car is under way: a crash's slow motion and rewind are not part of any way to the slot.
        if (GameManager.Instance is not { IsGameRun: true } || VehicleManager.Instance?.ActivePlayer is not { } car || parked.ContainsKey(car.GetID))
        {
            return;
        }

        var p = car.Transform.Position;
        TrailOf(car.GetID).Add(new Vector2(p.X, p.Z));
    }

    private List<Vector2> TrailOf(int car)
    {
        if (!trails.TryGetValue(car, out var trail))
        {
            trail = new List<Vector2>();
            trails[car] = trail;
        }

        return trail;
    }

    private void OnParked(int car, bool byPlayer)
    {
        if (byPlayer && trails.TryGetValue(car, out var trail) && trail.Count > 1)
        {
            parked.TryAdd(car, trail.ToArray());
        }
    }

    private void OnCrashed(int car, int? other) => trails.Remove(car);

    private void OnCompleted(int level) => completed = true;
}
