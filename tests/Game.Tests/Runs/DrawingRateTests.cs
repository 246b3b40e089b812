using System.Numerics;
using Tindral.Engine.Hosting;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Runs;

/// <summary>
/// A shipped solution played with the window's pacing at one and at two drawings per game frame: the game
/// reports the same events and ends in the same poses, and what is drawn between game frames lies between them.
/// </summary>
public sealed class DrawingRateTests
{
    // Two cars: a handover, a replay driving beside the player, and the level's completion.
    private const int LevelId = 5;
    private const int FramesAfterScript = 240;

    [Fact]
    public void Sixty_drawings_a_second_leave_the_game_as_thirty_do_and_show_every_game_frame()
    {
        var thirty = Drive(displayRate: 30);
        var sixty = Drive(displayRate: 60);

        Assert.Contains("complete " + LevelId, thirty.Events);
        Assert.Equal(thirty.Events, sixty.Events);
        Assert.Equal(thirty.Crashes, sixty.Crashes);
        Assert.Equal(thirty.EndPoses, sixty.EndPoses);
        Assert.Equal(2 * thirty.Drawn.Count - 1, sixty.Drawn.Count);

        // Each game frame shows exactly at 60 too, on the drawing after its step (the run stops on the last step).
        var exactAtSixty = sixty.Drawn.Where((_, i) => i % 2 == 1).ToList();
        Assert.Equal(thirty.Drawn.Take(thirty.Drawn.Count - 1), exactAtSixty);

        // The drawing that steps shows the car halfway from the last game frame to the new one.
        var moving = 0;
        for (var frame = 1; frame < thirty.Drawn.Count; frame++)
        {
            var (from, to, halfway) = (thirty.Drawn[frame - 1], thirty.Drawn[frame], sixty.Drawn[2 * frame]);
            if (from.Car != to.Car || Vector3.Distance(from.Position, to.Position) > PoseBlend.JumpDistance)
            {
                continue;
            }

            Assert.True(Vector3.Distance(halfway.Position, Vector3.Lerp(from.Position, to.Position, 0.5f)) < 1e-4f, $"frame {frame}: {halfway.Position} is not between {from.Position} and {to.Position}");
            moving += from.Position == to.Position ? 0 : 1;
        }

        Assert.True(moving > 30, $"only {moving} frames moved the car");
    }

    private static Run Drive(int displayRate)
    {
        using var world = TestWorld.Create().WithShippedLevels().AtLevel(LevelId, runFrame: false).Build();
        world.Script = InputScript.Load(ShippedLevels.Solution(LevelId));
        var paced = new PacedFrames(world.Frames);
        (paced.Pacer.GameRate, paced.Pacer.DisplayRate) = (30, displayRate);
        var run = new Run();
        void Draw()
        {
            var car = world.Cars.GetCurrentVehicles.FirstOrDefault(c => c.IsActivePlayer);
            run.Drawn.Add(car is null ? (-1, Vector3.Zero) : (car.GetID, car.Transform.Position));
        }

        var lastFrame = world.Script.LastFrame + FramesAfterScript;
        while (world.FrameIndex < lastFrame)
        {
            paced.Run(paced.Pacer.NextExact(), world.FrameTime, Draw);
        }

        world.Runtime.MakeCurrent();
        run.Events.AddRange(world.Events);
        run.Crashes.AddRange(world.Crashes);
        run.EndPoses = Support.GameSnapshot.Poses(world);
        return run;
    }

    private sealed class Run
    {
        public List<string> Events { get; } = new();

        public List<(int Frame, int Car, int? Other)> Crashes { get; } = new();

        public List<(int Car, Vector3 Position)> Drawn { get; } = new();

        public string EndPoses { get; set; } = string.Empty;
    }
}
