/*
 * Keeps an object's local position, rotation and scale as the stored pose, and works out world
 * values on each read by going up the parent chain, so a moved parent needs no update pass over
 * its children. World setters convert their value into the parent's space and hand it to the local
 * setters, which raise LocalVersion. SetParent keeps Parent and the parent's child list in step,
 * and can recompute the local pose so the object stays put in the world. ShowDrawnPose and
 * EndDrawnPose bracket drawing: they swap the stored position and rotation directly, leaving the
 * version alone.
 */
using System.Numerics;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Core;

/// <summary>Position, rotation and scale of an object, local to its parent, with world-space views.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// Hold the game's pose while showingDrawnPose is true; at other times their content is stale
    /// and must not be read.
    /// </summary>
    private Vector3 keptPosition;
    private Quaternion keptRotation;
    private bool showingDrawnPose;

    public Transform? Parent { get; private set; }

    public ListView<Transform> Children => new(children);

    public int ChildCount => children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    /// <summary>Bumped on every change of this transform's own local pose; lets systems notice moves cheaply.</summary>
    public int LocalVersion { get; private set; }

    /// <summary>
    /// Writing raises the version even when the value is the same as before.
    /// </summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            LocalVersion++;
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Kept at unit length so that rounding from repeated products does not build up.
            localRotation = Quaternion.Normalize(value);
            LocalVersion++;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            LocalVersion++;
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        // World rotation is parent times local, so local is the parent's inverse times world: a
        // wanted yaw of 120 degrees under a parent turned 90 leaves 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathX.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Shows this transform at another local pose while a frame is drawn (a blend between two game steps).
    /// The game's own pose, exactly as it was, and its version come back with <see cref="EndDrawnPose"/>.
    /// </summary>
    public void ShowDrawnPose(Vector3 position, Quaternion rotation)
    {
        // A second call before EndDrawnPose must not save again, or the drawn pose would replace
        // the game's own.
        if (!showingDrawnPose)
        {
            (keptPosition, keptRotation, showingDrawnPose) = (localPosition, localRotation, true);
        }

        (localPosition, localRotation) = (position, rotation);
    }

    public void EndDrawnPose()
    {
        // Without a pose on show there is nothing kept to restore, so an unmatched call leaves the
        // transform as it is.
        if (showingDrawnPose)
        {
            (localPosition, localRotation, showingDrawnPose) = (keptPosition, keptRotation, false);
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        LocalPosition = position;
        LocalRotation = rotation;
    }

    /// <summary>Local point to world: parent position + parent rotation · (scale ⊙ point), applied up the chain.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        // Order matters: scale, then rotate, then move. With scale 2, a rotation taking +Z to +X
        // and position (10,0,0), the point (0,0,1) becomes (0,0,2), (2,0,0), then (12,0,0).
        var p = localPosition + Vector3.Transform(localScale * local, localRotation);
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse. The recursion reaches the root first, so each level
        // gets a point already in its parent's space before taking off its own position, rotation
        // and scale.
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        var unrotated = Vector3.Transform(inParent - localPosition, Quaternion.Inverse(localRotation));
        // An axis scaled to zero has lost its coordinate, so 0 is returned for it instead of
        // dividing by zero.
        return new Vector3(
            localScale.X == 0 ? 0 : unrotated.X / localScale.X,
            localScale.Y == 0 ? 0 : unrotated.Y / localScale.Y,
            localScale.Z == 0 ? 0 : unrotated.Z / localScale.Z);
    }

    /// <summary>
    /// Uses rotation alone: position and scale have no effect, and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// A local delta is turned by the rotation but not scaled, so its length is a world distance
    /// either way.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = true) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler angles in local space (like turning the object itself).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathX.Euler(eulerDegrees);
        // The right-hand factor applies first: Rotation * q turns about the object's own axes, q *
        // Rotation about the world's.
        Rotation = worldSpace ? q * Rotation : Rotation * q;
    }

    public void LookAt(Vector3 worldPoint) => Rotation = MathX.LookRotation(worldPoint - Position, Vector3.UnitY);

    public Transform GetChild(int index)
    {
        if (index < 0 || index >= children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"'{Name}' has {children.Count} children; GetChild({index}) is out of range.");
        }

        return children[index];
    }

    /// <summary>
    /// Looks at direct children, not deeper ones, and returns the first match in sibling order, or
    /// null.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var c in children)
        {
            if (c.Name == childName)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// A transform without a parent gives 0, the same as a first child.
    /// </summary>
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (Parent is null)
        {
            return;
        }

        // Reorders the parent's list alone; the pose, LocalVersion and Parent stay as they were.
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (Parent is null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(0, this);
    }

    /// <summary>
    /// Counts a transform as a child of itself; SetParent relies on this to refuse an object as its
    /// own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Re-parents; with <paramref name="keepWorldPose"/> the world pose is unchanged.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // A loop in the chain would keep Root and the world getters from ever ending, so this is
        // checked before anything changes.
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"SetParent would make '{Name}' its own ancestor.");
        }

        // Must be read before the relink, because these values are computed through the current
        // Parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            // Divides out the new parent's scale per axis: a world scale of 6 under a parent scale
            // of 2 is stored as 3. A zero parent axis stores 0.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
        }

        // Needed when the world pose is not kept: the local fields stay the same, yet the object
        // has moved in the world.
        LocalVersion++;
        // Gaining a parent clears the flag; moving to the top level leaves it as it was.
        if (parent is not null && GameObject.SurvivesSceneLoad)
        {
            GameObject.SurvivesSceneLoad = false;
        }

        // Comes last, so the runtime sees the new parent, pose and flag together.
        GameObject.Runtime.OnParentChanged(GameObject);
    }

    /// <summary>
    /// Unlinks without converting the pose, raising the version or telling the runtime, unlike
    /// SetParent.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }
}
