/*
 * Turns the open document into scene objects and answers which of them lies under a point. Rebuild
 * destroys what Track recorded, then builds the lot, the objects, the problem marks and the
 * selection marks; Keep also files a transform in markers under its EditorTarget, where Pick,
 * KnobPosition and ShowSelection find it. A rebuild starts from the document's Edited event or
 * from Update when the versions differ, but both hold off during a drag. Update then redraws path
 * lines, curve dots and selection from the live data, so these follow a drag without a rebuild.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Engine.Rendering;
using Tindral.Engine.Splines;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>
/// Shows the open level as the game builds it, seen from above, with a marker bound to every record: cars,
/// slots, props and stars, kerb pieces, automatic paths with their ground lines, curve points and handles.
/// Rebuilt whenever the document changes; while a marker is dragged its record follows it every frame.
/// </summary>
public sealed class EditorView : Behaviour
{
    /// <summary>
    /// Reach for stars, and the least reach a prop can have.
    /// </summary>
    private const float PickRadius = 1.2f;
    private static readonly Color HandleColor = new(1f, 0.95f, 0.4f);
    private static readonly Color PointColor = new(1f, 1f, 1f);
    private static readonly Color SelectionColor = new(0.2f, 0.9f, 1f);
    private static readonly Color ProblemColor = new(1f, 0.25f, 0.2f);

    /// <summary>
    /// Objects the next Rebuild destroys; an object left out of this list would outlive the level
    /// state it shows.
    /// </summary>
    private readonly List<GameObject> built = new();
    private readonly Dictionary<EditorTarget, Transform> markers = new();
    /// <summary>
    /// Index is the piece's child position in the pavement group, the same number
    /// RemovedPavementsIndex stores. Removed pieces are listed too.
    /// </summary>
    private readonly List<(int Index, Footprint Area)> kerbs = new();
    private readonly List<(SpawnPoint Car, LineRenderer Line)> pathLines = new();
    /// <summary>
    /// Side is 0 for the curve point itself, 1 for its following handle and -1 for its preceding
    /// one; Arm is null for side 0.
    /// </summary>
    private readonly List<(BezierSpline Curve, int Point, int Side, Transform Dot, LineRenderer? Arm)> curveDots = new();
    private GameObject? selectionRing;
    private GameObject? turnKnob;
    private int builtVersion = -1;

    private LevelDocument? editor;

    /// <summary>
    /// The setter moves the Edited subscription from the old document to the new one and builds
    /// nothing itself; Update rebuilds when the version differs from builtVersion.
    /// </summary>
    public LevelDocument? Editor
    {
        get => editor;
        set
        {
            if (editor is not null)
            {
                editor.Edited -= RebuildAfterEdit;
            }

            editor = value;
            if (editor is not null)
            {
                editor.Edited += RebuildAfterEdit;
            }
        }
    }

    /// <summary>
    /// Rebuild clears and refills this, so a transform taken from it should not be kept across an
    /// edit.
    /// </summary>
    public IReadOnlyDictionary<EditorTarget, Transform> Markers => markers;

    /// <summary>Cars' markers carry their curves; the input moves curve points through them.</summary>
    public SpawnPointProperty? CarMarker(int car) =>
        markers.TryGetValue(new EditorTarget(LevelObjectKind.Car, car), out var t) ? t.GetComponent<SpawnPointProperty>() : null;

    public void Rebuild()
    {
        // The old objects go at once, before their replacements are made, so two markers for one
        // record do not stand together.
        foreach (var go in built)
        {
            EngineObject.DestroyImmediate(go);
        }

        built.Clear();
        markers.Clear();
        kerbs.Clear();
        pathLines.Clear();
        curveDots.Clear();
        if (Editor is null)
        {
            return;
        }

        builtVersion = Editor.Version;
        BuildLot(Editor);
        // A level that cannot be shown still gets its lot and problem marks, so the designer sees
        // where the trouble lies.
        if (Editor.UnshowableReason is null)
        {
            BuildObjects(Editor.Level);
        }

        BuildProblemMarks(Editor);
        BuildSelectionMarks();
    }

    /// <summary>Props, cars with their slots and curves, and stars; only for a level whose records can be shown.</summary>
    private void BuildObjects(LevelData level)
    {
        for (var i = 0; i < (level.Props?.Count ?? 0); i++)
        {
            BuildProp(level.Props![i], i);
        }

        var cars = level.VehicleSpawnPoints ?? new List<SpawnPoint>();
        for (var i = 0; i < cars.Count; i++)
        {
            BuildCar(cars[i], i);
        }

        for (var i = 0; i < (level.Stars?.Count ?? 0); i++)
        {
            Keep(StarPrefabs.Star.Instantiate(level.Stars![i], Quaternion.Identity), new EditorTarget(LevelObjectKind.Star, i));
        }
    }

    private void BuildSelectionMarks()
    {
        // The previous ring and knob were tracked and so destroyed with the rest. The new ones
        // stay hidden until ShowSelection places them.
        selectionRing = Track(new GameObject("Selection"))!;
        PrefabParts.GroundSprite(selectionRing, SpriteKind.Ring, 3.2f, 3.2f, SelectionColor).SortingOrder = 20;
        selectionRing.SetActive(false);
        turnKnob = Track(new GameObject("Turn knob"))!;
        PrefabParts.GroundSprite(turnKnob, SpriteKind.Circle, 0.9f, 0.9f, SelectionColor).SortingOrder = 22;
        turnKnob.SetActive(false);
    }

    /// <summary>The marker, curve point or handle nearest to <paramref name="world"/>, within reach.</summary>
    public EditorTarget? Pick(Vector3 world)
    {
        if (Editor is null)
        {
            return null;
        }

        // Curve points are offered only for the selected car, or for the car whose slot is
        // selected, since both share one number. They are tested before the knob and the markers,
        // which could otherwise cover them.
        if (Editor.Selection is { } selected && Editor.CarAt(selected.Number)?.EditorPoints is { } points
            && selected.Kind is LevelObjectKind.Car or LevelObjectKind.Slot)
        {
            for (var p = 0; p < points.Count; p++)
            {
                // The first hit within 0.7 wins, not the nearest. Handles come before the point,
                // so a handle lying on its point can still be picked and pulled away.
                foreach (var handle in new[] { 1, -1, 0 })
                {
                    var target = new EditorTarget(LevelObjectKind.Car, selected.Number, p, handle);
                    if (Editor.CurvePointWorld(target) is { } at && Flat(at - world) < 0.7f)
                    {
                        return target;
                    }
                }
            }
        }

        // A car's knob sits 3.2 ahead and reaches 0.9, so its area begins 2.3 from the car, just
        // where the car's own reach ends. A large prop's reach can cover its knob, which is why
        // the knob is tested first.
        if (Editor.Selection is { IsCurvePoint: false } chosen && KnobPosition(chosen.Body) is { } knob && Flat(knob - world) < 0.9f)
        {
            return chosen.Knob;
        }

        // The nearest marker wins, but only within its own reach: at 1.5 from a star and 2.2 from
        // a car the car is picked, because the star reaches only 1.2. On a tie the marker met
        // first stays.
        EditorTarget? best = null;
        var bestDistance = float.MaxValue;
        foreach (var (target, marker) in markers)
        {
            var d = Flat(marker.Position - world);
            var reach = target.Kind is LevelObjectKind.Car or LevelObjectKind.Slot ? 2.3f : target.Kind == LevelObjectKind.Prop ? PropReach(marker) : PickRadius;
            if (d < reach && d < bestDistance)
            {
                best = target;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>The ground each kerb piece covers, for lining dragged objects up with the kerbs.</summary>
    public IEnumerable<Footprint> KerbAreas => kerbs.Select(k => k.Area);

    /// <summary>The kerb piece under <paramref name="world"/>, or -1.</summary>
    public int KerbAt(Vector3 world)
    {
        // Returns the first piece in child order whose area, grown by 0.3, holds the point.
        // Removed pieces are found too, so the index may name a gap.
        foreach (var (index, area) in kerbs)
        {
            if (area.Inflate(0.3f).Contains(world))
            {
                return index;
            }
        }

        return -1;
    }

    protected override void Update()
    {
        if (Editor is null)
        {
            return;
        }

        // Edits made during a drag leave builtVersion behind, so the first frame after the drag
        // ends rebuilds here.
        if (Editor.Version != builtVersion && !Editor.IsDragging)
        {
            Rebuild();
        }

        // The path is read again each frame, and its number of points may have changed, so the
        // count is set before the positions. The 0.03 lift keeps the line off the ground.
        foreach (var (car, line) in pathLines)
        {
            var path = car.Path ?? new List<CurrentPoint>();
            line.PositionCount = path.Count;
            line.SetPositions(path.Select(p => p.GetPosition + new Vector3(0, 0.03f, 0)).ToList());
        }

        FollowCurves();
        ShowSelection();
    }

    /// <summary>
    /// Goes through the setter, which unsubscribes, so the document no longer calls a destroyed
    /// view.
    /// </summary>
    protected override void OnDestroy() => Editor = null;

    /// <summary>A drag's markers already stand where the records now are: they are kept while it lasts.</summary>
    private void RebuildAfterEdit()
    {
        if (editor is { IsDragging: false })
        {
            Rebuild();
        }
    }

    /// <summary>Where the turning knob of a car, slot or prop sits: a little ahead of its nose.</summary>
    public Vector3? KnobPosition(EditorTarget target)
    {
        // Curve points and stars have no knob, nor does a target without a marker.
        if (target.IsCurvePoint || target.Kind == LevelObjectKind.Star || !markers.TryGetValue(target.Body, out var marker))
        {
            return null;
        }

        // The nose direction is +Z turned by the marker and flattened to the ground. An object
        // facing straight up or down leaves almost no length to normalise, so it gets no knob. A
        // car at the origin with no rotation has its knob at (0, 0, 3.2).
        var ahead = Vector3.Transform(Vector3.UnitZ, marker.Rotation);
        ahead = new Vector3(ahead.X, 0, ahead.Z);
        return ahead.LengthSquared() < 1e-6f ? null : marker.Position + Vector3.Normalize(ahead) * (target.Kind == LevelObjectKind.Prop ? 2.2f : 3.2f);
    }

    private void ShowSelection()
    {
        if (selectionRing is null || Editor is null)
        {
            return;
        }

        var knob = Editor.Selection is { } chosen ? KnobPosition(chosen.Body) : null;
        turnKnob!.SetActive(knob is not null);
        if (knob is { } k)
        {
            turnKnob.Transform.Position = new Vector3(k.X, 0.1f, k.Z);
        }

        var target = Editor.Selection;
        // A curve point has no marker of its own, so the document supplies its place; other
        // targets use their body's marker. When neither gives a position, the ring is hidden.
        var at = target is null ? null
            : target.IsCurvePoint ? Editor.CurvePointWorld(target)
            : markers.TryGetValue(target.Body, out var marker) ? marker.Position : (Vector3?)null;
        selectionRing.SetActive(at is not null);
        if (at is { } p)
        {
            selectionRing.Transform.Position = new Vector3(p.X, 0.06f, p.Z);
            // The ring is 3.2 wide, so a curve point gets one of 1.28.
            selectionRing.Transform.LocalScale = Vector3.One * (target!.IsCurvePoint ? 0.4f : 1f);
        }
    }

    private void BuildLot(LevelDocument editor)
    {
        Track(editor.Database.defaultPlacePrefab?.Instantiate());
        // Track passes null through, so a missing prefab is skipped; without the pavement group
        // there are no kerbs to list.
        if (Track(editor.Database.pavementParents?.Instantiate()) is not { } group)
        {
            return;
        }

        var removed = editor.Level.RemovedPavementsIndex ?? new List<int>();
        for (var i = 0; i < group.Transform.ChildCount; i++)
        {
            var piece = group.Transform.GetChild(i).GameObject;
            // Recorded for removed pieces as well. They are deactivated rather than destroyed, so
            // child positions keep matching the stored indexes.
            kerbs.Add((i, Footprint.OfSolidColliders(piece)));
            if (removed.Contains(i))
            {
                piece.SetActive(false);
                var area = kerbs[^1].Area;
                // A faint square stands in the gap: an area from X 2 to 6 and Z 1 to 2 is centred
                // on (4, 1.5) and measures 4 by 1.
                var gap = Track(new GameObject($"Kerb gap {i}", new Vector3((area.MinX + area.MaxX) / 2f, 0.05f, (area.MinZ + area.MaxZ) / 2f), Quaternion.Identity))!;
                PrefabParts.GroundSprite(gap, SpriteKind.Square, area.MaxX - area.MinX, area.MaxZ - area.MinZ, new Color(1f, 1f, 1f, 0.25f));
            }
        }
    }

    private void BuildProp(EnvironmentProp record, int index)
    {
        // A prop without a prefab gets no marker, but the others keep their own list positions as
        // target numbers.
        if (record.Prefab is null)
        {
            return;
        }

        // The record's own authoring operation makes the marker and binds it. Showing a prop changes no
        // template, so the stored record keeps its earlier beforePrefab.
        var before = record.beforePrefab;
        // Rebuild has already destroyed the earlier instance, so the stale reference is dropped
        // before a new one is loaded.
        record.VisualInstance = null;
        record.LoadVisualInstance();
        record.beforePrefab = before;
        if (record.VisualInstance is { } instance)
        {
            Keep(instance, new EditorTarget(LevelObjectKind.Prop, index));
        }
    }

    private void BuildCar(SpawnPoint record, int index)
    {
        var template = record.VehiclePrefab ?? EditorTemplates.Cars[0];
        var car = template.Instantiate(record.Position, record.Rotation);
        // Kinematic, so the simulation does not carry a marker away from its record.
        foreach (var body in car.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            body.IsKinematic = true;
        }

        // The property ties the marker to its record and must be bound before CreatePath is called
        // on it below. The record's own references are replaced too, as the old ones point at
        // destroyed objects.
        var property = car.AddComponent<SpawnPointProperty>().SetID(index).SetPointName(record.Name).SetCurrentSpawnPoint(record);
        property.IsCarMarker = true;
        record.VisualInstance = car;
        record.VisualProperty = property;
        Keep(car, new EditorTarget(LevelObjectKind.Car, index));
        // Only the first slot is shown; a null or empty list gives none. The slot takes the car's
        // index, so both targets share a number and differ in kind.
        if (record.SlotSpawnPoint is [var slotRecord, ..])
        {
            var slot = LotPrefabs.Slot.Instantiate(slotRecord.Position, slotRecord.Rotation);
            var slotProperty = slot.AddComponent<SpawnPointProperty>().SetID(index).SetCurrentSpawnPoint(slotRecord);
            slotProperty.SetColors();
            slotRecord.VisualInstance = slot;
            slotRecord.VisualProperty = slotProperty;
            Keep(slot, new EditorTarget(LevelObjectKind.Slot, index));
        }

        // An automatic path takes precedence: the autopilot route is drawn only for a car without
        // one.
        if (record.AutopilotRoute is { Count: > 0 } route && !record.HasPath)
        {
            BuildRoute(record, route);
        }

        if (record.EditorPoints is { Count: > 0 })
        {
            // CreatePath comes first, since bezierPath is read straight after it. The curve object
            // is tracked so that the next Rebuild removes it.
            property.CreatePath();
            Track(property.bezierPath!.GameObject);
            BuildPathLine(record);
            BuildCurveHandles(property.bezierPath);
        }
    }

    private void BuildPathLine(SpawnPoint record)
    {
        var line = LotPrefabs.PathLine.Instantiate().GetComponent<AutoMovementPathVisualShow>();
        if (line?.pathRenderer is not { } renderer)
        {
            return;
        }

        Track(line.GameObject);
        line.Setup(record.Path ?? new List<CurrentPoint>());
        // The record is kept beside its line so that Update can redraw the line from the current
        // path.
        pathLines.Add((record, renderer));
    }

    /// <summary>The autopilot's route of a driven car: a thin line from its start through the points to its slot.</summary>
    private void BuildRoute(SpawnPoint record, List<Vector3> route)
    {
        var color = new Color(record.PointColor.R, record.PointColor.G, record.PointColor.B, 0.8f);
        // A route of two points with a slot gives a line through four positions, but only the two
        // route points get dots.
        var points = new List<Vector3> { record.Position };
        points.AddRange(route);
        if (record.SlotSpawnPoint is [var slot, ..])
        {
            points.Add(slot.Position);
        }

        var line = Track(new GameObject("Autopilot route"))!.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.15f;
        line.StartColor = line.EndColor = color;
        line.SetPositions(points.Select(p => new Vector3(p.X, 0.07f, p.Z)).ToList());
        foreach (var p in route)
        {
            var dot = Track(new GameObject("Route point", new Vector3(p.X, 0.08f, p.Z), Quaternion.Identity))!;
            PrefabParts.GroundSprite(dot, SpriteKind.Circle, 0.5f, 0.5f, color).SortingOrder = 18;
        }
    }

    /// <summary>Dots on the curve's points and handles, kept on the live curve every frame (so a drag shows at once).</summary>
    private void BuildCurveHandles(BezierSpline curve)
    {
        // Each point takes three dots and two arms, so a curve of four points adds twelve entries
        // to curveDots, eight of them with an arm.
        for (var p = 0; p < curve.Count; p++)
        {
            curveDots.Add((curve, p, 0, Dot(0.8f, PointColor), null));
            foreach (var side in new[] { 1, -1 })
            {
                var arm = Track(new GameObject("Handle arm"))!.AddComponent<LineRenderer>();
                arm.StartWidth = arm.EndWidth = 0.12f;
                arm.StartColor = arm.EndColor = HandleColor;
                curveDots.Add((curve, p, side, Dot(0.55f, HandleColor), arm));
            }
        }
    }

    private void FollowCurves()
    {
        foreach (var (curve, p, side, dot, arm) in curveDots)
        {
            // The curve may have been destroyed or have lost points since the dots were made; such
            // dots are left as they are until the next rebuild.
            if (!curve.IsAlive() || p >= curve.Count)
            {
                continue;
            }

            var point = curve[p];
            // Dots are set at a fixed height of 0.09, while arm ends are lifted 0.08 above the
            // curve's own points.
            var at = side > 0 ? point.FollowingControlPointPosition : side < 0 ? point.PrecedingControlPointPosition : point.Position;
            dot.Position = new Vector3(at.X, 0.09f, at.Z);
            arm?.SetPositions([point.Position + new Vector3(0, 0.08f, 0), at + new Vector3(0, 0.08f, 0)]);
        }
    }

    private void BuildProblemMarks(LevelDocument editor)
    {
        // Problems without a place, or belonging to another level, get no mark.
        foreach (var problem in editor.Problems.Where(p => p.At is not null && p.Level == editor.Level.ID))
        {
            var mark = Track(new GameObject("Problem", new Vector3(problem.At!.Value.X, 0.07f, problem.At.Value.Z), Quaternion.Identity))!;
            PrefabParts.GroundSprite(mark, SpriteKind.Ring, 5f, 5f, ProblemColor).SortingOrder = 19;
        }
    }

    /// <summary>
    /// The dot is made without a position; FollowCurves places it on its curve.
    /// </summary>
    private Transform Dot(float size, Color color)
    {
        var dot = Track(new GameObject("Curve dot"))!;
        PrefabParts.GroundSprite(dot, SpriteKind.Circle, size, size, color).SortingOrder = 21;
        return dot.Transform;
    }

    /// <summary>
    /// Registers the object both for removal and for lookup. A second object under the same target
    /// would replace the first in markers, though both would still be destroyed.
    /// </summary>
    private void Keep(GameObject go, EditorTarget target)
    {
        Track(go);
        markers[target] = go.Transform;
    }

    /// <summary>
    /// Returns its argument, null included, so a call can wrap an Instantiate that may yield
    /// nothing.
    /// </summary>
    private GameObject? Track(GameObject? go)
    {
        if (go is not null)
        {
            built.Add(go);
        }

        return go;
    }

    /// <summary>
    /// Half the longer side of the footprint, but at least PickRadius: a 6 by 2 prop reaches 3, a 1
    /// by 1 prop 1.2. A prop with an empty footprint also gets 1.2.
    /// </summary>
    private static float PropReach(Transform marker)
    {
        var area = Footprint.OfSolidColliders(marker.GameObject);
        return area.IsEmpty ? PickRadius : Math.Max(PickRadius, Math.Max(area.MaxX - area.MinX, area.MaxZ - area.MinZ) / 2f);
    }

    /// <summary>
    /// Height is ignored, so markers and pointer compare on the ground plane: (3, 7, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
