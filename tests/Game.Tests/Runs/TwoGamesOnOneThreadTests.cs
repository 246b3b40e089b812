using System.Globalization;
using System.Numerics;
using Tindral.Engine.Hosting;
using Tindral.Session;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Foundation;

/// <summary>
/// Two games share a thread, ticked in turn: each keeps its own managers, flags and props, so each plays its
/// solution exactly as it does on its own.
/// </summary>
public sealed class TwoGamesOnOneThreadTests
{
    // A two-car level and a three-car one: the short one ends while the other still drives.
    private const int ShortLevel = 5;
    private const int LongLevel = 16;

    [Fact]
    public void Two_solutions_interleaved_frame_by_frame_play_as_each_does_alone()
    {
        var shortAlone = PlayAlone(ShortLevel);
        var longAlone = PlayAlone(LongLevel);

        using var shortDrive = new SolutionDrive(ShortLevel);
        using var longDrive = new SolutionDrive(LongLevel);
        while (!shortDrive.IsOver || !longDrive.IsOver)
        {
            shortDrive.StepUnlessOver();
            longDrive.StepUnlessOver();
        }

        Assert.NotNull(shortAlone.CompletedAt);
        Assert.NotNull(longAlone.CompletedAt);
        Assert.Equal(shortAlone.Events, shortDrive.Events);
        Assert.Equal(shortAlone.Poses, shortDrive.Poses);
        Assert.Equal(longAlone.Events, longDrive.Events);
        Assert.Equal(longAlone.Poses, longDrive.Poses);
    }

    private static SolutionDrive PlayAlone(int levelId)
    {
        var drive = new SolutionDrive(levelId);
        using (drive)
        {
            while (!drive.IsOver)
            {
                drive.StepUnlessOver();
            }
        }

        return drive;
    }

    /// <summary>A shipped solution played on the level scene, with what the game reported, frame by frame.</summary>
    private sealed class SolutionDrive : IDisposable
    {
        // Played after "complete": the win card opens and the next level's flow starts in these frames.
        private const int FramesAfterCompletion = 90;

        // A solution that never completes still ends: its last touch plus time to coast and park.
        private const int FramesAfterLastTouch = 600;

        private readonly TestWorld world;
        private readonly List<string> events = new();
        private readonly int lastFrame;

        public SolutionDrive(int levelId)
        {
            world = TestWorld.Create().WithShippedLevels().AtLevel(levelId, runFrame: false).Build();
            world.Script = InputScript.Load(ShippedLevels.Solution(levelId));
            lastFrame = world.Script.LastFrame + FramesAfterLastTouch;
            var hub = world.Runtime.GetSubsystem<GameEventHub>();
            hub.AttemptStarted += car => Note($"attempt {car}");
            hub.Crashed += (car, other) => Note($"crash {car} {other}");
            hub.Parked += (car, player) => Note($"parked {car} {player}");
            hub.HandedOver += (from, to) => Note($"handover {from} {to}");
            hub.LevelCompleted += level =>
            {
                CompletedAt ??= world.FrameIndex;
                Note($"complete {level}");
            };
            hub.Won += () => Note("win");
        }

        /// <summary>"frame: event" lines in the order the game raised them.</summary>
        public IReadOnlyList<string> Events => events;

        /// <summary>Every car's ID, position and rotation when the drive ended.</summary>
        public List<(int Car, Vector3 Position, Quaternion Rotation)> Poses { get; } = new();

        public bool IsOver { get; private set; }

        /// <summary>The frame the level reported "complete" in, if it did.</summary>
        public int? CompletedAt { get; private set; }

        public void StepUnlessOver()
        {
            if (IsOver)
            {
                return;
            }

            world.Step();
            IsOver = world.FrameIndex >= (CompletedAt + FramesAfterCompletion ?? lastFrame);
            if (IsOver)
            {
                world.Runtime.MakeCurrent();
                Poses.AddRange(world.Cars.GetCurrentVehicles.Select(c => (c.GetID, c.Transform.Position, c.Transform.Rotation)));
            }
        }

        public void Dispose() => world.Dispose();

        private void Note(string what) => events.Add(string.Create(CultureInfo.InvariantCulture, $"{world.FrameIndex}: {what}"));
    }
}
