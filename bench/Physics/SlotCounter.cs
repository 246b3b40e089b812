using Tindral.Engine.Core;
using Tindral.Engine.Physics;

namespace Tindral.Bench;

/// <summary>Stands in for the game's slot script on the engine side: every enter and exit reaches a behaviour.</summary>
internal sealed class SlotCounter : Behaviour
{
    public static int Events { get; set; }

    protected override void OnTriggerEnter(Collider other) => Events++;

    protected override void OnTriggerExit(Collider other) => Events++;
}
