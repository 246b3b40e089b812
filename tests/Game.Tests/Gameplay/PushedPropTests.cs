using Tindral.Game.Tests.Crash;

namespace Tindral.Game.Tests.Gameplay;

/// <summary>A car driving straight up an open lane through movable props pushes them aside and keeps its line.</summary>
public sealed class PushedPropTests
{
    private const float LaneStartZ = -14f;

    /// <summary>Each movable prop: one ahead, two in a row, one off-centre; with the stick held up or only a held touch.</summary>
    public static TheoryData<string, float[], bool> Lanes()
    {
        var lanes = new TheoryData<string, float[], bool>();
        foreach (var prefab in new[] { "Cone#dyn", "Crate#dyn", "Barrel#dyn", "SmallCrate#dyn" })
        {
            foreach (var steered in new[] { true, false })
            {
                lanes.Add(prefab, [0f, -6f], steered);
                lanes.Add(prefab, [0f, -6f, 0f, -2f], steered);
                lanes.Add(prefab, [0.7f, -6f], steered);
            }
        }

        return lanes;
    }

    [Theory]
    [MemberData(nameof(Lanes))]
    public void Pushing_props_keeps_the_steered_heading_and_the_parking_on_time(string prefab, float[] propPositions, bool steered)
    {
        var props = new string[propPositions.Length / 2];
        for (var i = 0; i < props.Length; i++)
        {
            props[i] = LevelScenario.Prop(i, prefab, propPositions[2 * i], propPositions[(2 * i) + 1], true);
        }

        var lastPropZ = propPositions.Where((_, i) => i % 2 == 1).Max();
        var emptyLane = Drive([], lastPropZ, steered, out _);
        var pushing = Drive(props, lastPropZ, steered, out var worstHeading);

        Assert.True(worstHeading <= 3f, $"the car turned {worstHeading:F1} degrees off its line after the contact");
        Assert.True(pushing - emptyLane <= 5, $"parked {pushing - emptyLane} frames later than in the empty lane");
    }

    // Drives straight up to the slot (a held touch alone leaves the stick centred); returns the frame of the parking and the worst heading once past the props.
    private static int Drive(string[] props, float lastPropZ, bool steered, out float worstHeading)
    {
        using var s = LevelScenario.Start(LevelScenario.Level([LevelScenario.Car(0, 0, LaneStartZ, 0, 0, 12)], props));
        s.Run(10);
        var car = s.Car(0);
        s.Press(0.5f, 0.3f);
        s.Step();
        if (steered)
        {
            s.TouchMove(0.5f, 0.45f);
        }

        var worst = 0f;
        var completed = false;
        void OnCompleted(int level) => completed = true;
        GameEvents.LevelCompleted += OnCompleted;
        var parked = s.RunUntil(
            () =>
            {
                if (car.Transform.Position.Z > lastPropZ + 4f)
                {
                    var forward = car.Transform.Forward;
                    worst = MathF.Max(worst, MathF.Abs(MathF.Atan2(forward.X, forward.Z)) * 180f / MathF.PI);
                }

                return completed || s.Crashes.Count > 0;
            },
            900);
        GameEvents.LevelCompleted -= OnCompleted;
        Assert.True(parked, $"the car neither parked nor crashed; it stands at {car.Transform.Position}");
        Assert.Empty(s.Crashes);
        worstHeading = worst;
        return s.FrameIndex;
    }
}
