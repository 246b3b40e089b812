using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;

namespace Tindral.Scriptables;

/// <summary>An axis-aligned rectangle on the ground (X and Z), used to check level layouts.</summary>
public readonly record struct Footprint(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public static Footprint Empty => new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public bool IsEmpty => MinX > MaxX || MinZ > MaxZ;

    public bool Contains(Vector3 p) => p.X >= MinX && p.X <= MaxX && p.Z >= MinZ && p.Z <= MaxZ;

    public bool Overlaps(Footprint other) =>
        !IsEmpty && !other.IsEmpty && MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    public Footprint Union(Footprint other) => IsEmpty ? other : other.IsEmpty ? this :
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinZ, other.MinZ), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxZ, other.MaxZ));

    public Footprint Inflate(float margin) => new(MinX - margin, MinZ - margin, MaxX + margin, MaxZ + margin);

    /// <summary>The ground rectangle of a box of <paramref name="size"/> centred at <paramref name="center"/> and turned by <paramref name="rotation"/>.</summary>
    public static Footprint OfBox(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var result = Empty;
        var half = size / 2f;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var p = center + Vector3.Transform(corner, rotation);
            result = result.Union(new Footprint(p.X, p.Z, p.X, p.Z));
        }

        return result;
    }

    /// <summary>Union of every solid box collider of the object and its children.</summary>
    public static Footprint OfSolidColliders(GameObject root)
    {
        var result = Empty;
        foreach (var box in root.GetComponentsInChildren<BoxCollider>(includeInactive: false))
        {
            if (box.IsTrigger || !box.Enabled)
            {
                continue;
            }

            var t = box.Transform;
            var size = box.Size * t.LossyScale;
            result = result.Union(OfBox(t.TransformPoint(box.Center), size, t.Rotation));
        }

        return result;
    }
}
