using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Prefabs;

/// <summary>Keeps a marking on a turning car facing the straight-down camera the same way, so an icon never spins with the car.</summary>
public sealed class UprightOnScreen : Behaviour
{
    protected override void LateUpdate() => Transform.Rotation = Quaternion.Identity;
}
