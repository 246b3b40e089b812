using System.Numerics;
using Tindral.Authoring;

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
    private const int MaxSteps = 100;

    /// <summary>Stick headings off the car's own, every 15 degrees each way; past 165 the stick's side is a coin toss.</summary>
    private static readonly float[] StickHeadings = [.. Enumerable.Range(-11, 23).Select(i => i * 15f)];

    /// <summary>
    /// The player picks the steering, so a start must leave room for each: the joystick's fan of headings, and
    /// left or right held from the first step (which turns far wider).
    /// </summary>
    private static readonly (string Name, Func<Vector3, Quaternion, IEnumerable<PullAwayDrive>> Drives)[] Steerings =
    [
        ("the joystick", (p, h) => StickHeadings.Select(s => new JoystickPullAway(p, h, s))),
        ("left/right steering", LeftRightDrives),
    ];

    /// <summary>How far ahead of its start each steering's tightest turn carries a car's centre.</summary>
    private static readonly float[] Reaches =
    [
        MeasureTurnReach(new JoystickPullAway(Vector3.Zero, Quaternion.Identity, StickHeadings.Max())),
        MeasureTurnReach(new LeftRightPullAway(Vector3.Zero, Quaternion.Identity, 1f, 0)),
    ];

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
            if (obstacles.Any(o => o.Box.Overlaps(body.Inflate(-StartOverlapRule.Touching))))
            {
                // A start already inside something is the overlap rules' problem.
                continue;
            }

            if (SteeringWithoutRoom(cars[i], obstacles) is not { } steering)
            {
                continue;
            }

            var (what, gap) = FirstAhead(body, obstacles);
            yield return new LevelProblem(
                $"level {level.ID}: car {i} starts {LevelText.Number(gap)} units in front of {what} with no room to turn away with {steering} (cars only drive forward)",
                level.ID, new LevelObject(LevelObjectKind.Car, i), cars[i].Position);
        }
    }

    /// <summary>The first steering under which no steer gets the car away, or null when each has one.</summary>
    private static string? SteeringWithoutRoom(SpawnPoint car, List<StaticObstacle> obstacles)
    {
        for (var s = 0; s < Steerings.Length; s++)
        {
            var (name, drives) = Steerings[s];
            var escape = Reaches[s] + LevelCheckContext.BodySizeOf(car).Y;
            if (!drives(car.Position, car.Rotation).Any(drive => HasRoom(car, drive, escape, obstacles)))
            {
                return name;
            }
        }

        return null;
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

    private static bool HasRoom(SpawnPoint car, PullAwayDrive drive, float escape, List<StaticObstacle> obstacles)
    {
        var size = LevelCheckContext.BodySizeOf(car);
        var startForward = PullAwayDrive.Forward(PullAwayDrive.Turn(car.Rotation));
        for (var step = 1; step <= MaxSteps; step++)
        {
            drive.Step();
            if (obstacles.Any(o => o.Box.Overlaps(GroundBox.OfPose(drive.Position, drive.Heading, size))))
            {
                return false;
            }

            if (drive.HasTurnedAway(startForward) || step * PullAwayDrive.StepLength >= escape)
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
        while (touching < MaxSteps * PullAwayDrive.StepLength && (hit = Hit(touching)) is null)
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

    /// <summary>
    /// Straight on, or left or right pressed after going straight a while (a player may wait before turning),
    /// tapped, held, or tapped and tapped back for a sidestep.
    /// </summary>
    private static IEnumerable<PullAwayDrive> LeftRightDrives(Vector3 position, Quaternion heading)
    {
        yield return new LeftRightPullAway(position, heading, 0f, 0);
        foreach (var straightSteps in new[] { 0, 3, 6, 10, 15, 20 })
        {
            foreach (var heldSteps in new[] { 5, 10, 15, int.MaxValue })
            {
                yield return new LeftRightPullAway(position, heading, -1f, straightSteps, heldSteps);
                yield return new LeftRightPullAway(position, heading, 1f, straightSteps, heldSteps);
                if (heldSteps != int.MaxValue)
                {
                    yield return new LeftRightPullAway(position, heading, -1f, straightSteps, heldSteps, sidestep: true);
                    yield return new LeftRightPullAway(position, heading, 1f, straightSteps, heldSteps, sidestep: true);
                }
            }
        }
    }

    private static float MeasureTurnReach(PullAwayDrive drive)
    {
        var reach = 0f;
        for (var step = 0; step < MaxSteps && PullAwayDrive.Forward(drive.Heading).Z > -0.99f; step++)
        {
            drive.Step();
            reach = MathF.Max(reach, drive.Position.Z);
        }

        return reach;
    }
}
