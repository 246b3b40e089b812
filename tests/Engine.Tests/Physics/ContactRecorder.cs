/*
 * Turns physics callbacks into strings of the form kind:name, kept in arrival order so tests can
 * compare whole sequences. Count tallies them by kind. Enter callbacks for collisions also keep
 * the Collision itself for checks on contacts.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Physics;

namespace Tindral.Engine.Tests.Physics;

/// <summary>Writes down every contact and trigger callback its object receives.</summary>
public sealed class ContactRecorder : Behaviour
{
    public List<string> Events { get; } = new();

    public List<Collision> Collisions { get; } = new();

    /// <summary>
    /// The added colon forces a whole-kind match: "collision-enter" counts "collision-enter:Wall",
    /// but "collision" counts nothing.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected override void OnCollisionEnter(Collision collision)
    {
        Events.Add("collision-enter:" + collision.GameObject.Name);
        Collisions.Add(collision);
    }

    protected override void OnCollisionExit(Collision collision) => Events.Add("collision-exit:" + collision.GameObject.Name);

    protected override void OnTriggerEnter(Collider other) => Events.Add("trigger-enter:" + other.GameObject.Name);

    protected override void OnTriggerExit(Collider other) => Events.Add("trigger-exit:" + other.GameObject.Name);
}
