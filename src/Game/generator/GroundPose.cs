using System.Numerics;
using Tindral.Engine.Mathematics;

namespace Tindral.Authoring.Generation;

/// <summary>A place on the ground and the way it faces (yaw in degrees; 0 faces +Z, 90 faces +X).</summary>
public readonly record struct GroundPose(float X, float Z, float Yaw)
{
    public Vector3 Position => new(X, 0f, Z);

    public Quaternion Rotation => MathX.Euler(0f, Yaw, 0f);
}
