/*
 * Creates child objects and attaches configured mesh, sprite and collider components for the
 * prefab builders. It keeps no state: each call adds something new to the object it is given and
 * returns it for further tuning.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Engine.Rendering;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Prefabs;

/// <summary>Small builders the templates share.</summary>
internal static class PrefabParts
{
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        // Parented before the position is set, so localPosition is written as an offset from the
        // parent.
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>
    /// With the default centre the box is centred on the owner's origin; to stand it on the ground,
    /// pass half its height as Y.
    /// </summary>
    public static MeshRenderer Box(GameObject owner, Vector3 size, Color color, Vector3 center = default) =>
        Mesh(owner, PrimitiveShape.Box, size, color, center);

    public static MeshRenderer Mesh(GameObject owner, PrimitiveShape shape, Vector3 size, Color color, Vector3 center = default)
    {
        var mesh = owner.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.Center = center;
        mesh.Color = color;
        return mesh;
    }

    /// <summary>A generated sprite lying flat on the ground, sized in world units (width along X, length along Z).</summary>
    public static SpriteRenderer GroundSprite(GameObject owner, SpriteKind kind, float width, float length, Color color, SpriteBlend blend = SpriteBlend.Alpha)
    {
        // Orientation is not set here, so lying flat rests on the renderer's default.
        var sprite = owner.AddComponent<SpriteRenderer>();
        sprite.Kind = kind;
        sprite.Size = new Vector2(width, length);
        sprite.Color = color;
        sprite.Blend = blend;
        return sprite;
    }

    public static BoxCollider SolidBox(GameObject owner, Vector3 size, Vector3 center)
    {
        var collider = owner.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = center;
        return collider;
    }
}
