/*
 * Plays a level on a headless host by feeding it one touch action per frame, and gathers those
 * actions into a script. In Drive, Decide picks the action, the host steps, and the checks then
 * look at the new positions. Game events raised meanwhile set the parked, completed and problem
 * fields, which steer the next turn of the loop. Those last two are not reset, so an instance
 * serves one drive, and it must be disposed to let go of the static events.
 */
using System.Numerics;
using Tindral.Engine.Hosting;
using Tindral.GameStates;
using Tindral.Parking;
using Tindral.VehicleSystem;

namespace Tindral.Authoring;

/// <summary>
/// Drives a level like a player with the joystick: for each car it presses, then points the stick at the
/// next waypoint of the car's route (the slot last), lifts once the car has parked, and records every touch.
/// The game is deterministic, so the recording replays the same drive through the sim command.
/// </summary>
public sealed class Autopilot : IDisposable
{
    public const int DefaultMaxFrames = 3600;

    // Where the finger goes down, in viewport units: low on the screen, inside every touch area.
    private static readonly Vector2 PressPoint = new(0.5f, 0.3f);

    // A waypoint counts as reached this close; the car turns tighter than this at full speed.
    private const float ReachDistance = 1.5f;

    /// <summary>
    /// Lets a car that misses the reach circle still move on. With the waypoint at (0, 0), the next
    /// at (10, 0) and the car at (2, 3), the distance is about 3.6 and the dot product 20, so the
    /// waypoint counts as passed.
    /// </summary>
    private const float PassedDistance = 4f;

    // The finger stays inside the stick's ring so the floating base never drifts.
    private const float StickReach = 0.9f;

    private readonly HeadlessHost host;
    private readonly LevelRoutes routes;
    private readonly List<InputScriptAction> actions = new();
    private readonly StickPointer stick;
    private readonly List<int> drivenOrder = new();
    private readonly Dictionary<int, List<Vector2>> trails = new();
    private List<Vector2> trail = new();
    private ClearanceWatch? watch;
    private Vehicle? driven;
    private int waypoint;
    private bool parked;
    private bool completed;
    private string? problem;
    private int? failedCar;
    private int carsParked;
    private float closestApproach = float.PositiveInfinity;
    private Vector2 failurePosition;
    private float failureHeading;
    private int failureLeg;
    private bool failedOnCar;

    public Autopilot(HeadlessHost host, LevelRoutes routes, float margin = ClearanceWatch.DefaultMargin)
    {
        this.host = host;
        this.routes = routes;
        Margin = margin;
        stick = new StickPointer(host, PressPoint, StickReach);
        // These events are static: until Dispose runs they keep this object alive and would bring
        // it events from another game.
        GameEvents.Parked += OnParked;
        GameEvents.LevelCompleted += OnCompleted;
        GameEvents.Crashed += OnCrashed;
    }

    public float Margin { get; }

    /// <summary>When set, every car's position is written here every <see cref="TraceEvery"/> frames of a drive.</summary>
    public TextWriter? Trace { get; init; }

    private const int TraceEvery = 5;

    /// <summary>Runs frames until the level completes, something goes wrong, or the budget is spent.</summary>
    public AutopilotResult Drive(int maxFrames = DefaultMaxFrames)
    {
        // The budget is compared with the host's own frame index, so frames run before Drive count
        // too.
        while (host.FrameIndex < maxFrames && !completed && problem is null)
        {
            var action = Decide();
            if (action is not null)
            {
                actions.Add(action);
            }

            // The host gets only this frame's action, stamped with the index read before the step.
            // The recorded list keeps the same stamps, which is what lets it replay from the
            // start.
            host.Script = action is null ? InputScript.Empty : new InputScript([action]);
            host.Step();
            WriteTrace();
            // Checked before the approach is measured: once a problem is noted, MeasureApproach
            // adds nothing, so the trail ends at the last frame before the touch.
            CheckClearance();
            MeasureApproach();
        }

        var outcome = completed ? null : problem ?? $"the level did not complete within {maxFrames} frames{Whereabouts()}";
        if (!completed)
        {
            // Running out of frames notes no failure by itself, so the car still being driven is
            // named, or none between two cars.
            failedCar ??= driven?.GetID;
        }

        return new AutopilotResult(routes.Level, completed, host.FrameIndex, new InputScript(actions), outcome)
        {
            Driven = drivenOrder.ToArray(),
            CarsParked = carsParked,
            FailedCar = failedCar,
            ClosestApproach = closestApproach,
            FailurePosition = failurePosition,
            FailureHeadingDegrees = failureHeading,
            FailureLeg = failureLeg,
            FailedOnCar = failedOnCar,
            FailedTrail = completed ? Array.Empty<Vector2>() : trail.ToArray(),
            Trails = trails.ToDictionary(t => t.Key, t => (IReadOnlyList<Vector2>)t.Value.ToArray()),
        };
    }

    public void Dispose()
    {
        GameEvents.Parked -= OnParked;
        GameEvents.LevelCompleted -= OnCompleted;
        GameEvents.Crashed -= OnCrashed;
    }

    private InputScriptAction? Decide()
    {
        var frame = host.FrameIndex;
        if (driven is null)
        {
            return IsReadyForTouch() ? Press(frame) : null;
        }

        // The parked flag was set during an earlier step. Lifting clears the driven car, so the
        // next frame can look for another one to press.
        if (parked)
        {
            driven = null;
            return new InputScriptAction(frame, "up", 0f, 0f, default, false);
        }

        return stick.PointAt(frame, DesiredYaw(driven));
    }

    private InputScriptAction Press(int frame)
    {
        // The game decides which car is next; IsReadyForTouch has just made sure there is one.
        driven = VehicleManager.Instance!.ActivePlayer;
        drivenOrder.Add(driven!.GetID);
        closestApproach = float.PositiveInfinity;
        trail = new List<Vector2>();
        // The same list is stored under the car's ID, so points added to the trail later show up
        // there too.
        trails[driven!.GetID] = trail;
        waypoint = 0;
        parked = false;
        watch ??= new ClearanceWatch(Margin);
        return stick.Press(frame);
    }

    private static bool IsReadyForTouch() =>
        GameManager.Instance?.GetGameStateMachine?.currentState is GameBeginState { isStarted: true }
        && VehicleManager.Instance?.ActivePlayer is not null;

    /// <summary>The heading from the car to its current target, moving on once a waypoint is reached or passed.</summary>
    private float DesiredYaw(Vehicle car)
    {
        var targets = Targets(car);
        var p = new Vector2(car.Transform.Position.X, car.Transform.Position.Z);
        // The slot is the last target and the loop stops there, so the next index is always valid.
        // Two waypoints give three targets, and the index ends at 2 at most.
        while (waypoint < targets.Count - 1 && (Vector2.Distance(p, targets[waypoint]) < ReachDistance || IsPassed(p, targets[waypoint], targets[waypoint + 1])))
        {
            waypoint++;
        }

        var to = targets[waypoint] - p;
        // X comes first because heading 0 points along world Z, held here in Y: an offset of (3,
        // 0) gives 90 degrees.
        return MathF.Atan2(to.X, to.Y) * 180f / MathF.PI;
    }

    // Passed only near the waypoint: far away, the next leg's direction says nothing about it.
    private static bool IsPassed(Vector2 p, Vector2 at, Vector2 next) =>
        Vector2.Distance(p, at) < PassedDistance && Vector2.Dot(p - at, next - at) > 0f;

    private List<Vector2> Targets(Vehicle car)
    {
        var list = routes.RouteOf(car.GetID).Waypoints.ToList();
        list.Add(SlotOf(car));
        return list;
    }

    private static Vector2 SlotOf(Vehicle car)
    {
        // Without a slot for this car its own position is used, which makes the distance 0.
        var slot = ParkingManager.Instance?.GetParkingSlots.FirstOrDefault(s => s.goalID == car.GetID)?.Transform.Position ?? car.Transform.Position;
        return new Vector2(slot.X, slot.Z);
    }

    private void NoteFailure(Vehicle? car)
    {
        if (car is null)
        {
            return;
        }

        failedCar = car.GetID;
        var p = car.Transform.Position;
        failurePosition = new Vector2(p.X, p.Z);
        failureHeading = car.Transform.EulerAngles.Y;
        // With two waypoints, legs 0 and 1 lead to them and leg 2 is the last stretch to the slot.
        failureLeg = Math.Min(waypoint, routes.RouteOf(car.GetID).Waypoints.Count);
    }

    private void MeasureApproach()
    {
        if (driven is null || parked || problem is not null)
        {
            return;
        }

        var p = driven.Transform.Position;
        trail.Add(new Vector2(p.X, p.Z));
        closestApproach = MathF.Min(closestApproach, Vector2.Distance(new Vector2(p.X, p.Z), SlotOf(driven)));
    }

    private void CheckClearance()
    {
        if (driven is null || parked || watch is null || VehicleManager.Instance is not { } cars)
        {
            return;
        }

        // Outside a running game no touch is looked for, and a problem noted during the step stays
        // as it is.
        if (GameManager.Instance is not { IsGameRun: true })
        {
            return;
        }

        if (watch.FindTouch(driven, cars.GetCurrentVehicles) is { } touched)
        {
            NoteFailure(driven);
            // Relies on the watch's wording: text starting with "car " means another car, anything
            // else an obstacle.
            failedOnCar = touched.StartsWith("car ", StringComparison.Ordinal);
            problem = $"car {driven.GetID} came within {Margin} of {touched} at frame {host.FrameIndex - 1}{Whereabouts()}";
        }
    }

    private void WriteTrace()
    {
        if (Trace is null || driven is null || host.FrameIndex % TraceEvery != 0 || VehicleManager.Instance is not { } cars)
        {
            return;
        }

        var line = new System.Text.StringBuilder(FormattableString.Invariant($"  frame {host.FrameIndex}:"));
        foreach (var car in cars.GetCurrentVehicles)
        {
            var p = car.Transform.Position;
            // Written as, for example, " [3* 1.5,-2.0]": ID, a star on the driven car, then X and
            // Z.
            line.Append(FormattableString.Invariant($" [{car.GetID}{(car == driven ? "*" : string.Empty)} {p.X:0.0},{p.Z:0.0}]"));
        }

        Trace.WriteLine(line.ToString());
    }

    private string Whereabouts()
    {
        if (driven is not { } car)
        {
            return string.Empty;
        }

        var p = car.Transform.Position;
        return FormattableString.Invariant($" (car {car.GetID} at {p.X:0.#}, {p.Z:0.#}, heading {car.Transform.EulerAngles.Y:0}, waypoint {waypoint})");
    }

    private void OnParked(int car, bool byPlayer)
    {
        // Only the driven car parked by the player counts, and a repeated event is ignored, so one
        // press adds at most one parked car.
        if (byPlayer && car == driven?.GetID && !parked)
        {
            parked = true;
            carsParked++;
        }
    }

    private void OnCompleted(int level) => completed = true;

    private void OnCrashed(int car, int? other)
    {
        if (problem is null)
        {
            NoteFailure(driven);
            // Takes the event's car only when none was being driven; otherwise NoteFailure has
            // already named the driven one.
            failedCar ??= car;
            failedOnCar = other is not null;
            problem = CrashProblem(car, other);
        }
    }

    private string CrashProblem(int car, int? other) => $"car {car} crashed into {(other is { } o ? $"car {o}" : "a prop or wall")} at frame {host.FrameIndex}{Whereabouts()}";
}
