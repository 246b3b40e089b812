using System.Numerics;
using Tindral.Authoring;
using Tindral.Engine.Mathematics;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Levels;

/// <summary>The editor's time slider shows an automatic car where the level itself has it at that moment.</summary>
public sealed class AutomaticDriveTimelineTests
{
    /// <summary>The automatic car of the lane level given a weaving path: a turn at every sample, overlapping the next.</summary>
    private static TestWorld WeavingAutomaticCar(out Scriptables.SpawnPoint car)
    {
        var database = StraightLaneLevels.Database();
        var level = database.levels.Single(l => l.ID == StraightLaneLevels.AutomaticLane);
        car = level.VehicleSpawnPoints.Single(c => c.HasPath);
        var start = car.Position;
        var path = new List<CurrentPoint>();
        for (var i = 0; i < 24; i++)
        {
            var z = start.Z + i;
            var heading = MathF.Atan(0.6f * MathF.Cos(z / 2f)) * 180f / MathF.PI; // the slope of x = 8.5 + 1.2 sin(z / 2)
            path.Add(new CurrentPoint(new Vector3(start.X + (1.2f * MathF.Sin(z / 2f)) - (1.2f * MathF.Sin(start.Z / 2f)), 0, z), MathX.Euler(0, heading, 0), -1f));
        }

        car.SetCarPath(path);
        car.AutoPathMoveDuration = 2f; // done before the driven car parks, which stops every automatic car
        car.AutoPathRotateDuration = 0.45f;
        return TestWorld.Create().WithDatabase(database).WithFps(30).AtLevel(StraightLaneLevels.AutomaticLane).Build();
    }

    [Fact]
    public void The_scrubbed_pose_is_the_pose_the_level_plays_at_every_frame_of_the_drive()
    {
        using var level = WeavingAutomaticCar(out var record);
        var timeline = AutomaticDriveTimeline.Of(record);
        var automatic = level.Car(record.Index);
        var start = automatic.Transform.Position;
        Assert.Equal(record.Position, start);
        Assert.InRange(timeline.Seconds, 2.45f, 2.55f);

        level.Press(0.5f, 0.3f); // the press that starts the attempt sets every automatic car off
        level.Step();
        level.Drag(0.5f, 0.45f);
        Assert.True(level.RunUntil(() => automatic.Transform.Position != start, 30), "the automatic car never set off");

        var compared = 0;
        for (var frame = 1; (frame * AutomaticDriveTimeline.FrameTime) <= timeline.Seconds; frame++, compared++)
        {
            var (position, rotation) = timeline.PoseAt((float)(frame * AutomaticDriveTimeline.FrameTime));
            var shown = automatic.Transform;
            Assert.True(Vector3.Distance(position, shown.Position) < 1e-4f, $"frame {frame}: scrubbed to {position}, the level has {shown.Position}");
            Assert.True(MathF.Abs(Quaternion.Dot(rotation, shown.Rotation)) > 0.99999f, $"frame {frame}: scrubbed {rotation}, the level has {shown.Rotation}");
            level.Step();
        }

        Assert.True(compared > 70, $"only {compared} frames compared");
        Assert.Equal(timeline.PoseAt(timeline.Seconds), timeline.PoseAt(1000f));
        Assert.Equal((record.Position, record.Rotation), timeline.PoseAt(-1f));
    }
}
