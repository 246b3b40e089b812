using System.Numerics;
using Tindral.Authoring;
using Tindral.Scenes;

namespace Tindral.Scriptables;

/// <summary>
/// Cars only drive forward. A driven car that starts close in front of a wall, a prop, a kerb or a car still
/// waiting its turn, with no room to turn away, crashes the moment it moves. Its first second is driven here
/// as the game drives it (full speed, the stick's heading approached at the steering's own rate; the first
/// step straight on, since the press that starts the car leaves the stick centred), once for each of a fan of
/// stick headings: the car has room when one of them turns it a quarter turn away, or carries it as far as the
/// tightest turn's reach plus a car length, without touching anything.
/// </summary>
public sealed class RoomToPullAwayRule : ILevelRule
{
    private const float FrameTime = 1f / 30f;
    private const float StepLength = LevelTuning.VehicleMaxSpeed * FrameTime;
    private const float TurnShare = LevelTuning.SmoothAngleSpeed * FrameTime;
    private const int MaxFrames = 60;

    /// <summary>Stick headings off the car's own, in degrees; past 165 the stick's side is a coin toss.</summary>
    private static readonly float[] StickHeadings = [0f, 30f, -30f, 60f, -60f, 90f, -90f, 120f, -120f, 150f, -150f, 165f, -165f];

    /// <summary>How far ahead the tightest turn carries a car before it has turned a quarter turn.</summary>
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
        var heading = Quaternion.Normalize(car.Rotation);
        var startForward = Forward(heading);
        var stick = Quaternion.CreateFromAxisAngle(Vector3.UnitY, stickDegrees * MathF.PI / 180f) * heading;
        var position = car.Position;
        for (var frame = 1; frame <= MaxFrames; frame++)
        {
            heading = frame == 1 ? heading : Quaternion.Lerp(heading, stick, TurnShare);
            position += Forward(heading) * StepLength;
            var body = GroundBox.OfPose(position, heading, size);
            if (obstacles.Any(o => o.Box.Overlaps(body)))
            {
                return false;
            }

            if (Vector3.Dot(Forward(heading), startForward) <= 0f || frame * StepLength >= escape)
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
        while (touching < MaxFrames * StepLength && (hit = Hit(touching)) is null)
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

    private static Vector3 Forward(Quaternion heading) => Vector3.Transform(Vector3.UnitZ, heading);

    private static float MeasureTurnReach()
    {
        var heading = Quaternion.Identity;
        var stick = Quaternion.CreateFromAxisAngle(Vector3.UnitY, StickHeadings.Max() * MathF.PI / 180f);
        var position = Vector3.UnitZ * StepLength;
        var reach = position.Z;
        while (Forward(heading).Z > 0f)
        {
            heading = Quaternion.Lerp(heading, stick, TurnShare);
            position += Forward(heading) * StepLength;
            reach = MathF.Max(reach, position.Z);
        }

        return reach;
    }
}
