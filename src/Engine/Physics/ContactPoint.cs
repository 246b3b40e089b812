using System.Numerics;

namespace Tindral.Engine.Physics;

/// <summary>A contact in world space; the normal points from the other collider towards the receiver.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
