using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Visuals;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Prefabs;

/// <summary>Small builders the templates share.</summary>
internal static class PrefabParts
{
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public static BoxVisual Box(GameObject owner, Vector3 size, Color color, Vector3 center = default)
    {
        var box = owner.AddComponent<BoxVisual>();
        box.Size = size;
        box.Center = center;
        box.Color = color;
        return box;
    }

    public static BoxCollider SolidBox(GameObject owner, Vector3 size, Vector3 center)
    {
        var collider = owner.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = center;
        return collider;
    }

    public static FlatSprite Sprite(GameObject owner, string spriteName, float width, float length, Color color)
    {
        var sprite = owner.AddComponent<FlatSprite>();
        sprite.SpriteName = spriteName;
        sprite.Width = width;
        sprite.Length = length;
        sprite.Color = color;
        return sprite;
    }
}
