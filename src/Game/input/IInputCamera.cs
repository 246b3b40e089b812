using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.TindralInput;

/// <summary>What input needs of the game camera: its transform (for the yaw) and point conversions.</summary>
public interface IInputCamera
{
    Transform Transform { get; }

    Vector3 ScreenToViewportPoint(Vector3 screenPoint);

    Vector3 ScreenToWorldPoint(Vector3 screenPoint);
}
