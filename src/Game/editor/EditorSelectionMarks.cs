/*
 * Each LateUpdate recomputes the marks from the document's selection and the pointer's box, so
 * nothing here has to be told when either changes. Rings form a pool that grows on demand: a
 * surplus ring is hidden and used again later, not destroyed. The box object is likewise made at
 * the first box selection and then only moved, resized or hidden. OnDestroy removes both.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Prefabs;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>
/// A ring under every selected object besides the primary one (the view rings that), following the markers
/// while they are dragged, and the rectangle of a box selection while it is dragged out.
/// </summary>
public sealed class EditorSelectionMarks : Behaviour
{
    private static readonly Color GroupColor = new(0.2f, 0.9f, 1f, 0.75f);
    private static readonly Color BoxColor = new(0.2f, 0.9f, 1f, 0.18f);

    private readonly List<GameObject> rings = new();
    private GameObject? box;

    public LevelDocument? Document { get; set; }

    public EditorView? View { get; set; }

    public EditorInput? Pointer { get; set; }

    protected override void LateUpdate()
    {
        if (Document is null || View is null)
        {
            return;
        }

        // EditorTarget is a record, so this compares by value: an equal target held in another
        // instance still counts as the primary one.
        var others = Document.Selected.Where(t => t != Document.Selection).ToList();
        // Running to the larger count lets the same loop hide leftovers: with 2 others and 5
        // rings, passes 2 to 4 switch rings off.
        for (var i = 0; i < Math.Max(others.Count, rings.Count); i++)
        {
            var at = i < others.Count ? Where(others[i]) : null;
            if (at is { } p)
            {
                var ring = i < rings.Count ? rings[i] : NewRing();
                ring.SetActive(true);
                ring.Transform.Position = new Vector3(p.X, 0.06f, p.Z);
            }
            else if (i < rings.Count)
            {
                rings[i].SetActive(false);
            }
        }

        ShowBox(Pointer?.SelectionBox);
    }

    protected override void OnDestroy()
    {
        // The rings are created as separate objects without a parent, so they are destroyed here
        // by hand, skipping those already gone.
        foreach (var ring in rings.Where(r => r.IsAlive()))
        {
            EngineObject.Destroy(ring);
        }

        if (box.IsAlive())
        {
            EngineObject.Destroy(box!);
        }
    }

    /// <summary>The marker's place while it has one (it moves during a drag), else the record's.</summary>
    private Vector3? Where(EditorTarget target) =>
        View!.Markers.TryGetValue(target, out var marker) && marker.IsAlive() ? marker.Position : Document!.PositionOf(target);

    private GameObject NewRing()
    {
        var ring = new GameObject("Selected");
        PrefabParts.GroundSprite(ring, SpriteKind.Ring, 3.2f, 3.2f, GroupColor).SortingOrder = 20;
        rings.Add(ring);
        return ring;
    }

    private void ShowBox((Vector3 From, Vector3 To)? area)
    {
        if (area is not { } a)
        {
            box?.SetActive(false);
            return;
        }

        if (box is null)
        {
            box = new GameObject("Selection box");
            PrefabParts.GroundSprite(box, SpriteKind.Square, 1f, 1f, BoxColor).SortingOrder = 23;
        }

        box.SetActive(true);
        // The corners may come in either order: from (2, 5) to (-4, 1) in X and Z gives centre
        // (-1, 3) and size 6 by 4. Without Abs that drag would yield negative sizes.
        box.Transform.Position = new Vector3((a.From.X + a.To.X) / 2f, 0.1f, (a.From.Z + a.To.Z) / 2f);
        box.GetComponent<SpriteRenderer>()!.Size = new Vector2(MathF.Abs(a.To.X - a.From.X), MathF.Abs(a.To.Z - a.From.Z));
    }
}
