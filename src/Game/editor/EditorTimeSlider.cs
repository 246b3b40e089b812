/*
 * Poses one extra body per automatic car, each frame, at the moment held in Editor.Scrub. Build
 * makes the strip, and until it has run and Editor is set, Update does nothing. The slider's
 * listener only writes the dragged seconds into the scrub state, which Update then clamps,
 * displays and applies to the bodies. ShowCars and ClearCars make and remove those bodies, while
 * TimelineOf keeps a cache of drives that outlives them.
 */
using System.Globalization;
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Engine.UI;
using Tindral.Scriptables;
using Tindral.VehicleSystem;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>
/// The time slider over the tools (Ctrl+T): dragging it draws every automatic car of the open level where its
/// drive has it at that moment, from the game's own drive (see <see cref="AutomaticDriveTimeline"/>). The cars'
/// start markers stay where they are, so the level can still be edited while the slider is out.
/// </summary>
public sealed class EditorTimeSlider : Behaviour
{
    public const float StripHeight = 40f;
    private const float Font = 15f;
    private const float LabelWidth = 170f;
    private static readonly Color StripColor = new(0.12f, 0.14f, 0.18f, 0.92f);

    /// <summary>
    /// Entries survive hiding the slider and rebuilding the bodies; ShowCars drops those whose car
    /// has left the level.
    /// </summary>
    private readonly Dictionary<SpawnPoint, (DriveKey Key, AutomaticDriveTimeline Timeline)> timelines = new();
    private readonly List<(SpawnPoint Car, Transform Body)> shownCars = new();
    private GameObject? strip;
    private Slider? slider;
    private Label? label;
    private int shownVersion = -1;

    public LevelEditor? Editor { get; set; }

    public void Build()
    {
        var canvas = EditorCanvas.Create("Time slider", 6);
        var panel = UiFactory.CreateImage(canvas, "Time slider strip", StripColor, ImageShape.Rectangle, Vector2.Zero).RectTransform;
        // Both anchors lie on the bottom edge, so the top inset is negative: the strip starts at
        // BottomHeight and ends StripHeight above it.
        panel.SetAnchors(Vector2.Zero, new Vector2(1, 0)).SetInsets(0, EditorPanels.BottomHeight, 0, -(EditorPanels.BottomHeight + StripHeight));
        label = UiFactory.CreateLabel(panel, "Time", string.Empty, Font, new Vector2(LabelWidth, StripHeight));
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(LabelWidth, StripHeight));
        label.Alignment = TextAnchor.MiddleLeft;
        label.WordWrap = false;
        label.Color = Color.White;
        slider = UiFactory.CreateSlider(panel, "Time slider", 0f, 1f);
        slider.RectTransform.SetAnchors(Vector2.Zero, Vector2.One).SetInsets(LabelWidth + 16, 4, 16, 4);
        slider.HandleRect!.SizeDelta = new Vector2(28, 0);
        slider.OnValueChanged.AddListener(seconds =>
        {
            if (Editor is not null)
            {
                Editor.Scrub.Seconds = seconds;
            }
        });
        strip = panel.GameObject;
        strip.SetActive(false);
    }

    protected override void Update()
    {
        if (Editor is null || strip is null || slider is null || label is null)
        {
            return;
        }

        var scrub = Editor.Scrub;
        strip.SetActive(scrub.Shown);
        if (!scrub.Shown || Editor.Document.UnshowableReason is not null)
        {
            ClearCars();
            return;
        }

        // Hiding the slider empties shownCars, so the count test brings the bodies back on
        // reopening even when the version has not changed.
        if (shownVersion != Editor.Document.Version || shownCars.Count == 0)
        {
            ShowCars(Editor.Document.Level);
        }

        // Drives of 4.2 s and 7.5 s give a range of 7.5; with no automatic car longest is 0 and
        // the slider still spans 0.1. If an edit shortens the longest drive to 7.5 s, the clamp
        // below pulls a moment of 9 s back to 7.5.
        var longest = shownCars.Select(c => TimelineOf(c.Car).Seconds).DefaultIfEmpty(0f).Max();
        slider.MaxValue = Math.Max(longest, 0.1f);
        scrub.Seconds = Math.Clamp(scrub.Seconds, 0f, slider.MaxValue);
        // Set without notifying, so the listener runs for the user's drags and not for this
        // write-back.
        slider.SetValueWithoutNotify(scrub.Seconds);
        label.Text = shownCars.Count == 0
            ? "no automatic car"
            : string.Create(CultureInfo.InvariantCulture, $"drive at {scrub.Seconds:0.0} s of {longest:0.0} s");
        foreach (var (car, body) in shownCars)
        {
            var (position, rotation) = TimelineOf(car).PoseAt(scrub.Seconds);
            body.Position = position;
            body.Rotation = rotation;
        }
    }

    protected override void OnDestroy() => ClearCars();

    /// <summary>A body for each automatic car, dressed as the level dresses it, standing apart from the editable markers.</summary>
    private void ShowCars(LevelData level)
    {
        ClearCars();
        shownVersion = Editor!.Document.Version;
        // The keys to drop are copied to a list first, because the lazy query would otherwise
        // still be reading the dictionary while entries are removed.
        foreach (var gone in timelines.Keys.Where(c => !level.VehicleSpawnPoints.Contains(c)).ToList())
        {
            timelines.Remove(gone);
        }

        foreach (var car in level.VehicleSpawnPoints.Where(c => c.HasPath))
        {
            var body = (car.VehiclePrefab ?? EditorTemplates.Cars[0]).Instantiate(car.Position, car.Rotation);
            body.Name = "Scrubbed automatic car";
            // Kinematic bodies are not moved by the simulation, which would otherwise compete with
            // the pose Update writes.
            foreach (var rigidbody in body.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            {
                rigidbody.IsKinematic = true;
            }

            if (body.GetComponent<Vehicle>() is { } vehicle)
            {
                Prefabs.AutomaticCarLivery.Apply(vehicle);
            }

            shownCars.Add((car, body.Transform));
        }
    }

    private void ClearCars()
    {
        foreach (var (_, body) in shownCars)
        {
            // A body may have been destroyed elsewhere, so only living ones are destroyed here.
            if (body.IsAlive())
            {
                EngineObject.Destroy(body.GameObject);
            }
        }

        shownCars.Clear();
    }

    /// <summary>A drive is played again only when what it depends on changed.</summary>
    private AutomaticDriveTimeline TimelineOf(SpawnPoint car)
    {
        // Position, rotation and durations compare by value, but Path is a List and compares by
        // reference: a path change counts once car.Path returns a different list.
        var key = new DriveKey(car.Path, car.Position, car.Rotation, car.AutoPathMoveDuration, car.AutoPathRotateDuration);
        if (!timelines.TryGetValue(car, out var known) || known.Key != key)
        {
            known = (key, AutomaticDriveTimeline.Of(car));
            timelines[car] = known;
        }

        return known.Timeline;
    }

    private readonly record struct DriveKey(List<CurrentPoint>? Path, Vector3 Position, Quaternion Rotation, float Move, float Rotate);
}
