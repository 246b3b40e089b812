using Tindral.Game.Tests.Support;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Gameplay;

/// <summary>A press during the handover after a park cuts the rewind short and starts the next car's drive.</summary>
public sealed class HandoverSkipTests
{
    /// <summary>A tap during the parked pop-up or during the rewind: either way the next car sets off.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void A_tap_during_the_handover_starts_the_next_attempt_as_soon_as_it_is_ready(int tapAfterFrames)
    {
        var waited = ParkThenWait();
        using var s = TestWorld.Level(StraightLaneLevels.Database(), StraightLaneLevels.TwoStraightCars);
        var second = s.Car(1);
        ParkTheFirstCar(s);
        var park = s.FrameIndex;
        s.Run(tapAfterFrames);
        Assert.Equal(1, s.Count("attempt"));
        s.Press(0.5f, 0.3f);
        s.Run(2);
        s.Lift();

        Assert.True(s.RunUntil(GameSnapshot.IsReadyForPress, 120));
        Assert.Equal(waited.State, GameSnapshot.Of(s));
        var ready = s.FrameIndex - park;
        // The attempt's own set-up (a fifth of a second) still plays; nothing else waits.
        Assert.InRange(ready, tapAfterFrames + 4, tapAfterFrames + 9);
        Assert.True(waited.ParkToReady > 45, $"{waited.ParkToReady} frames without the tap");
        s.Step();
        s.Step();
        Assert.Equal(["attempt 0", "parked 0 player", "handover 0 1", "attempt 1"], s.Events);
        var rewound = false;
        s.FrameFinished += _ => rewound |= s.Cars.GetCurrentVehicles.Any(c => c.recorderController!.IsRewind);
        var start = second.Transform.Position;
        s.Run(15);
        Assert.True(System.Numerics.Vector3.Distance(start, second.Transform.Position) > 2f, "the second car did not set off");

        // Nothing of the cut handover comes back: no car rewinds again, and the replay and the new drive run on to the win.
        Assert.True(s.RunUntil(() => s.Count("complete") > 0, 300));
        Assert.False(rewound, "a car rewound during the next attempt");
        Assert.Equal(["complete 2", "parked 0 replay", "parked 1 player"], s.Events.Skip(4).Order());
    }

    [Fact]
    public void A_tap_while_the_next_attempt_gets_ready_after_the_rewind_is_kept()
    {
        var waited = ParkThenWait();
        using var s = TestWorld.Level(StraightLaneLevels.Database(), StraightLaneLevels.TwoStraightCars);
        ParkTheFirstCar(s);
        var park = s.FrameIndex;
        Assert.True(s.RunUntil(() => GameManager.Instance!.IsBeginState, 120));
        s.Press(0.5f, 0.3f);
        s.Step();
        s.Lift();

        Assert.True(s.RunUntil(GameSnapshot.IsReadyForPress, 30));
        Assert.Equal(waited.ParkToReady, s.FrameIndex - park);
        s.Step();
        s.Step();
        Assert.Equal("attempt 1", s.Events[^1]);
    }

    private static (string State, int ParkToReady) ParkThenWait()
    {
        using var s = TestWorld.Level(StraightLaneLevels.Database(), StraightLaneLevels.TwoStraightCars);
        ParkTheFirstCar(s);
        var park = s.FrameIndex;
        Assert.True(s.RunUntil(GameSnapshot.IsReadyForPress, 300));
        return (GameSnapshot.Of(s), s.FrameIndex - park);
    }

    private static void ParkTheFirstCar(TestWorld s)
    {
        Assert.True(s.RunUntil(GameSnapshot.IsReadyForPress, 120));
        s.Press(0.5f, 0.3f);
        s.Run(3);
        s.Lift();
        Assert.True(s.RunUntil(() => s.Count("handover") > 0, 600), "the first car did not park");
    }
}
