/*
 * Spawns a crash burst in a bare world and checks its wreck chunks twice, in flight after 8 frames
 * and at rest after 60 more.
 */
using System.Numerics;
using Tindral.Engine.Rendering;
using Tindral.FX;
using Tindral.Prefabs;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Crash;

public sealed class CrashDebrisTests
{
    [Fact]
    public void Wreck_chunks_fly_out_of_the_blast_then_rest_on_the_ground_casting_shadows()
    {
        using var host = TestWorld.Bare();
        host.Runtime.MakeCurrent();
        var contact = new Vector3(4f, 0f, -2f);
        var burst = FxPrefabs.CrashBurst.Instantiate(new Vector3(contact.X, 3f, contact.Z), Quaternion.Identity);
        var debris = burst.GetComponent<CrashDebris>()!;
        // Set before the first frame. The burst spawns 3 units above this ground point.
        debris.origin = contact;

        host.Run(8);
        // The list is kept, so the later checks look at the same chunks.
        var chunks = burst.GetComponentsInChildren<MeshRenderer>().ToList();
        Assert.NotEmpty(chunks);
        Assert.Contains(chunks, c => c.Transform.Position.Y > 0.8f);
        Assert.False(debris.IsSettled);

        host.Run(60);

        Assert.True(debris.IsSettled, "some chunks never came to rest");
        Assert.All(chunks, c =>
        {
            Assert.True(c.CastShadows);
            Assert.InRange(c.Transform.Position.Y, 0f, 0.4f);
        });
        // Height is dropped on both sides, so only the distance along the ground counts.
        Assert.Contains(chunks, c => Vector3.Distance(c.Transform.Position with { Y = 0f }, contact) > 2f);
    }
}
