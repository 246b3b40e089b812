/*
 * Tables which callbacks a pair of overlapping boxes receives for combinations of body kind and
 * trigger flag. A collision needs two non-triggers with at least one dynamic body; a trigger event
 * needs at least one trigger and at least one box that is not static. Each row builds the pair,
 * runs a few steps and expects the same counts on both sides.
 */
using System.Numerics;
using static Tindral.Engine.Tests.Physics.BodyKind;

namespace Tindral.Engine.Tests.Physics;

public sealed class PairMatrixTests
{
    // Two overlapping unit boxes, gravity off; which callbacks reach both of them.
    [Theory]
    [InlineData(Dynamic, false, Dynamic, false, true, false)]
    [InlineData(Dynamic, false, Kinematic, false, true, false)]
    [InlineData(Dynamic, false, Static, false, true, false)]
    [InlineData(Kinematic, false, Kinematic, false, false, false)]
    [InlineData(Kinematic, false, Static, false, false, false)]
    [InlineData(Static, false, Static, false, false, false)]
    [InlineData(Dynamic, true, Dynamic, false, false, true)]
    [InlineData(Dynamic, true, Kinematic, false, false, true)]
    [InlineData(Dynamic, true, Static, false, false, true)]
    [InlineData(Static, true, Dynamic, false, false, true)]
    [InlineData(Kinematic, true, Kinematic, false, false, true)]
    [InlineData(Kinematic, true, Static, false, false, true)]
    [InlineData(Static, true, Kinematic, false, false, true)]
    [InlineData(Static, true, Static, false, false, false)]
    [InlineData(Dynamic, true, Dynamic, true, false, true)]
    [InlineData(Kinematic, true, Static, true, false, true)]
    [InlineData(Static, true, Static, true, false, false)]
    public void Pair_reports_collision_or_trigger_per_matrix(BodyKind kindA, bool triggerA, BodyKind kindB, bool triggerB, bool collides, bool triggers)
    {
        using var scene = new PhysicsScene(gravity: false);
        var a = PhysicsScene.Box("A", Vector3.Zero, kindA, triggerA);
        // Centres 0.9 apart make unit boxes overlap by 0.1 from the start, so no motion is needed
        // to begin the contact.
        var b = PhysicsScene.Box("B", new Vector3(0.9f, 0f, 0f), kindB, triggerB);
        var recordA = PhysicsScene.Record(a);
        var recordB = PhysicsScene.Record(b);

        scene.Run(5);

        // Five steps are run but one enter is expected, so a lasting overlap must not be reported
        // again. Rows with false expect none.
        Assert.Equal(collides ? 1 : 0, recordA.Count("collision-enter"));
        Assert.Equal(collides ? 1 : 0, recordB.Count("collision-enter"));
        Assert.Equal(triggers ? 1 : 0, recordA.Count("trigger-enter"));
        Assert.Equal(triggers ? 1 : 0, recordB.Count("trigger-enter"));
    }
}
