using System.Numerics;
using Tindral.Authoring;
using Tindral.Scenes;
using Tindral.VehicleSystem;

namespace Tindral.Scriptables;

/// <summary>
/// Cars only drive forward. A driven car that starts close in front of a wall, a prop, a kerb or a car still
/// waiting its turn, with no room to turn away, crashes the moment it moves. Its first two seconds are driven
/// here as the game drives them, physics step by physics step: full speed, the heading closing a share of the
/// way to the stick's each step, turning about the pivot ahead of the car's centre (so the rear swings out).
/// That is done for a fan of stick headings: the car has room when one of them completes a turn of at least a
/// quarter, or carries it as far as its tightest turn reaches ahead plus a car length, without touching anything.
/// </summary>
public sealed class RoomToPullAwayRule : ILevelRule
{
    private const float StepLength = LevelTuning.VehicleMaxSpeed * LevelTuning.PhysicsStep;
    private const float TurnShare = LevelTuning.SmoothAngleSpeed * LevelTuning.PhysicsStep;
    private const int MaxSteps = 100;

    /// <summary>A turn counts as done this close to the stick's heading: the rear has swung out by then.</summary>
    private const float SettledDegrees = 5f;

    /// <summary>Stick headings off the car's own, every 15 degrees each way; past 165 the stick's side is a coin toss.</summary>
    private static readonly float[] StickHeadings = [.. Enumerable.Range(-11, 23).Select(i => i * 15f)];

    /// <summary>How far ahead of its start the tightest turn carries a car's centre.</summary>
    public static readonly float TurnReach = MeasureTurnReach();

    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            if (cars[i].HasPath)
            {
                continue;
            }

            var obstacles = ObstaclesFor(context, level, i);
            var body = LevelCheckContext.StartBody(cars[i]);
            if (obstacles.Any(o => o.Box.Overlaps(body.Inflate(-StartOverlapRule.Touching))) || StickHeadings.Any(h => HasRoom(cars[i], h, obstacles)))
            {
                // A start already inside something is the overlap rules' problem.
                continue;
            }

            var (what, gap) = FirstAhead(body, obstacles);
            yield return new LevelProblem(
                $"level {level.ID}: car {i} starts {LevelText.Number(gap)} units in front of {what} with no room to turn away (cars only drive forward)",
                level.ID, new LevelObject(LevelObjectKind.Car, i), cars[i].Position);
        }
    }

    /// <summary>The static obstacles and the driven cars after this one, which wait at their starts while it drives.</summary>
    private static List<StaticObstacle> ObstaclesFor(LevelCheckContext context, LevelData level, int car)
    {
        var cars = LevelCheckContext.CarsOf(level);
        var list = context.StaticObstacles(level).ToList();
        for (var j = car + 1; j < cars.Count; j++)
        {
            if (!cars[j].HasPath)
            {
                list.Add(new StaticObstacle($"car {j}", new LevelObject(LevelObjectKind.Car, j), LevelCheckContext.StartBody(cars[j])));
            }
        }

        return list;
    }

    private static bool HasRoom(SpawnPoint car, float stickDegrees, List<StaticObstacle> obstacles)
    {
        var size = LevelCheckContext.BodySizeOf(car);
        var escape = TurnReach + size.Y;
        var startForward = Forward(Turn(car.Rotation));
        var settledDot = MathF.Cos(SettledDegrees * MathF.PI / 180f);
        var drive = new TurningDrive(car.Position, car.Rotation, stickDegrees);
        for (var step = 1; step <= MaxSteps; step++)
        {
            drive.Step();
            if (obstacles.Any(o => o.Box.Overlaps(GroundBox.OfPose(drive.Position, drive.Heading, size))))
            {
                return false;
            }

            var turnedAway = Vector3.Dot(Forward(drive.Heading), startForward) <= 0f && Vector3.Dot(Forward(drive.Heading), Forward(drive.Stick)) >= settledDot;
            if (turnedAway || step * StepLength >= escape)
            {
                return true;
            }
        }

        return true;
    }

    /// <summary>What the car meets driving straight on, and how far its body travels before it touches (to a hundredth).</summary>
    private static (string What, float Gap) FirstAhead(GroundBox body, List<StaticObstacle> obstacles)
    {
        var forward = new Vector2(MathF.Sin(body.YawRadians), MathF.Cos(body.YawRadians));
        StaticObstacle? Hit(float s) => obstacles.FirstOrDefault(o => o.Box.Overlaps(body with { Center = body.Center + forward * s }));
        const float step = 0.1f;
        var touching = 0f;
        StaticObstacle? hit = null;
        while (touching < MaxSteps * StepLength && (hit = Hit(touching)) is null)
        {
            touching += step;
        }

        if (hit is null)
        {
            return ("a wall of obstacles", 0f);
        }

        var clear = MathF.Max(0f, touching - step);
        while (touching - clear > 0.005f)
        {
            var middle = (clear + touching) / 2f;
            if (Hit(middle) is { } nearer)
            {
                (touching, hit) = (middle, nearer);
            }
            else
            {
                clear = middle;
            }
        }

        return (hit.Name, touching);
    }

    /// <summary>A record's turn as a unit quaternion; an all-zero one (a hand-written file's) counts as no turn, not as a turn of NaNs.</summary>
    private static Quaternion Turn(Quaternion rotation) => rotation.LengthSquared() < 1e-6f ? Quaternion.Identity : Quaternion.Normalize(rotation);

    private static Vector3 Forward(Quaternion heading) => Vector3.Transform(Vector3.UnitZ, heading);

    private static float MeasureTurnReach()
    {
        var drive = new TurningDrive(Vector3.Zero, Quaternion.Identity, StickHeadings.Max());
        var reach = 0f;
        for (var step = 0; step < MaxSteps && Forward(drive.Heading).Z > -0.99f; step++)
        {
            drive.Step();
            reach = MathF.Max(reach, drive.Position.Z);
        }

        return reach;
    }

    /// <summary>One car under a held stick, as the movement system moves it each physics step.</summary>
    private sealed class TurningDrive(Vector3 position, Quaternion heading, float stickDegrees)
    {
        public Vector3 Position { get; private set; } = position;

        public Quaternion Heading { get; private set; } = Turn(heading);

        public Quaternion Stick { get; } = Quaternion.CreateFromAxisAngle(Vector3.UnitY, stickDegrees * MathF.PI / 180f) * Turn(heading);

        public void Step()
        {
            var pivot = Position + Vector3.Transform(VehicleMovementSystem.DefaultPivot, Heading);
            Heading = Quaternion.Lerp(Heading, Stick, TurnShare);
            Position = pivot - Vector3.Transform(VehicleMovementSystem.DefaultPivot, Heading) + Forward(Heading) * StepLength;
        }
    }
}
