using System.Globalization;
using System.Numerics;
using Tindral.Parking;
using Tindral.Scriptables;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Gameplay;

/// <summary>
/// An automatic car next to driven cars that drive straight at their slots: whenever the automatic car
/// reaches its slot, and whichever driven car arrives last, every attempt starts with all cars on their
/// spawns and the level completes.
/// </summary>
public sealed class AutomaticCarHandoverTests
{
    private const int AutoId = 9;

    /// <summary>Two driven cars; the automatic car's path runs from z = -16 through -10 and 6 to 14.</summary>
    [Theory]
    [InlineData(2.0f, 14f, false, "reaches its slot before the first car parks")]
    [InlineData(2.8f, 14f, true, "reaches its slot in the frame the first car parks")]
    [InlineData(5.7f, 0f, true, "crosses its slot mid-path in the frame the first car parks")]
    [InlineData(6.0f, 14f, false, "is still driving when the first car parks")]
    [InlineData(2.0f, 18f, false, "never reaches its slot past the end of the path")]
    public void Two_driven_cars_complete_whenever_the_automatic_car_arrives(float autoSeconds, float autoSlotZ, bool sameFrame, string when)
    {
        using var run = new HandoverRun(Level(autoSeconds, autoSlotZ, (-3f, 12f), (3f, 12f)));
        run.Play();

        Assert.True(run.Completed, $"automatic car {when}: the level did not complete; events: {run.Describe()}");
        Assert.Equal(["handover 0 1"], run.Level.Events.Where(e => e.StartsWith("handover", StringComparison.Ordinal)));
        if (sameFrame)
        {
            // The fault needs both slots to report in one frame; fail loudly if the timing drifts away.
            Assert.Equal(run.ParkedFrame(0, player: true), run.ParkedFrame(AutoId, player: false));
        }
    }

    /// <summary>
    /// Three driven cars: the second car's slot near (it parks while the first car still replays, so the
    /// replay's arrival ends the attempt) or far (the replay is back first).
    /// </summary>
    [Theory]
    [InlineData(5.0f, 14f, 2f)]
    [InlineData(6.0f, 14f, 2f)]
    [InlineData(8.0f, 10f, 2f)]
    [InlineData(6.0f, 18f, 2f)]
    [InlineData(6.0f, 14f, 16f)]
    [InlineData(8.0f, 18f, 16f)]
    public void Three_driven_cars_complete_whichever_car_ends_the_attempt(float autoSeconds, float autoSlotZ, float secondSlotZ)
    {
        using var run = new HandoverRun(Level(autoSeconds, autoSlotZ, (-6f, 12f), (-2f, secondSlotZ), (2.5f, 12f)));
        run.Play();

        Assert.True(run.Completed, $"the level did not complete; events: {run.Describe()}");
        Assert.Equal(["attempt 0", "attempt 1", "attempt 2"], run.Level.Events.Where(e => e.StartsWith("attempt", StringComparison.Ordinal)));
        Assert.Empty(run.CarsOffSpawnAtAttempt);
        var secondParks = run.Level.Events.SkipWhile(e => e != "attempt 1").TakeWhile(e => e != "attempt 2")
            .Where(e => e is "parked 0 replay" or "parked 1 player").ToList();
        Assert.Equal(secondSlotZ < 10f ? ["parked 1 player", "parked 0 replay"] : ["parked 0 replay", "parked 1 player"], secondParks);
    }

    /// <summary>
    /// A slow van crosses the row of slots from the left while the cars drive up to it: every attempt ends
    /// before it gets there, but after the last car parks it would drive on into the parked cars during the
    /// pause before the win menu, and that crash rewound the finished level into a new attempt.
    /// </summary>
    [Theory]
    [InlineData(12f, 2, 14f)]
    [InlineData(16f, 2, 18f)]
    [InlineData(12f, 3, 18f)]
    [InlineData(14f, 3, 14f)]
    public void Automatic_car_stops_where_it_is_when_the_level_completes(float autoSeconds, int drivenCars, float autoSlotX)
    {
        using var run = new HandoverRun(CrossingLevel(autoSeconds, drivenCars, autoSlotX));
        var crashes = new List<string>();
        float? vanAtComplete = null;
        float? vanAtWin = null;
        var autoSlotCompleted = false;
        void OnCrash(int car, int? other) => crashes.Add($"{run.Level.FrameIndex}: {car} {other}");
        void OnComplete(int level)
        {
            vanAtComplete = run.Level.Car(AutoId).Transform.Position.X;
            autoSlotCompleted = ParkingManager.Instance!.GetParkingSlots.Single(s => s.GetID == AutoId).IsParkingCompleted;
        }

        void OnWon() => vanAtWin ??= run.Level.Car(AutoId).Transform.Position.X;

        GameEvents.Crashed += OnCrash;
        GameEvents.LevelCompleted += OnComplete;
        GameEvents.Won += OnWon;
        try
        {
            run.Play();
            run.Level.RunUntil(() => vanAtWin is not null, 300);

            Assert.True(run.Completed, $"the level did not complete; events: {run.Describe()}");
            Assert.Equal(drivenCars, run.Level.Count("attempt"));
            Assert.True(vanAtComplete < 0f, $"the van was at x = {vanAtComplete} when the level completed, not still on its way to x = 14");
            Assert.True(autoSlotCompleted, "the van's slot did not count as complete");
            Assert.True(vanAtWin is not null, "the win menu did not open");
            Assert.Equal(vanAtComplete!.Value, vanAtWin!.Value, 3);
            Assert.Empty(crashes);
        }
        finally
        {
            GameEvents.Crashed -= OnCrash;
            GameEvents.LevelCompleted -= OnComplete;
            GameEvents.Won -= OnWon;
        }
    }

    private static string CrossingLevel(float autoSeconds, int drivenCars, float autoSlotX)
    {
        var cars = new[] { -6f, -2f, 2.5f }.Take(drivenCars).Select((x, i) => Car(i, x, -14f, x, 12f, null)).ToList();
        var path = $"[{Point(14f, 12f)}]";
        var slot = $$"""{"Name":"Slot","Index":{{AutoId}},"Position":{{V(autoSlotX, 12f)}},"Path":{{path}}}""";
        cars.Add($$"""{"Name":"Car","Index":{{AutoId}},"Position":{{V(-18f, 12f)}},"VehiclePrefab":"Car_Van","SlotSpawnPoint":[{{slot}}],"Path":{{path}},"AutoPathMoveDuration":{{F(autoSeconds)}},"AutoPathRotateDuration":0.3}""");
        return $$"""{"defaultPlacePrefab":"Ground","levels":[{"ID":0,"Props":[],"VehicleSpawnPoints":[{{string.Join(",", cars)}}]}]}""";
    }

    private static string Level(float autoSeconds, float autoSlotZ, params (float X, float SlotZ)[] driven)
    {
        var cars = driven.Select((c, i) => Car(i, c.X, -14f, c.X, c.SlotZ, null)).ToList();
        cars.Add(Car(AutoId, 8.5f, -16f, 8.5f, autoSlotZ, autoSeconds));
        return $$"""{"defaultPlacePrefab":"Ground","levels":[{"ID":0,"Props":[],"VehicleSpawnPoints":[{{string.Join(",", cars)}}]}]}""";
    }

    private static string Car(int index, float x, float z, float slotX, float slotZ, float? autoSeconds)
    {
        var path = autoSeconds is null ? string.Empty : $",\"Path\":[{Point(8.5f, -10f)},{Point(8.5f, 6f)},{Point(8.5f, 14f)}]";
        var timing = autoSeconds is { } s ? $",\"AutoPathMoveDuration\":{F(s)},\"AutoPathRotateDuration\":0.3" : string.Empty;
        var slot = $$"""{"Name":"Slot","Index":{{index}},"Position":{{V(slotX, slotZ)}}{{path}}}""";
        return $$"""{"Name":"Car","Index":{{index}},"Position":{{V(x, z)}},"VehiclePrefab":"Car_Sedan","SlotSpawnPoint":[{{slot}}]{{path}}{{timing}}}""";
    }

    private static string Point(float x, float z) => $$"""{"position":{{V(x, z)}},"rotation":{"x":0,"y":0,"z":0,"w":1},"smokeRate":-1}""";

    private static string V(float x, float z) => $$"""{"x":{{F(x)}},"y":0,"z":{{F(z)}}}""";

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Drives each car straight ahead with a held finger until the level completes or stalls.</summary>
    private sealed class HandoverRun : IDisposable
    {
        private readonly List<(int Frame, int Car, bool Player)> parked = new();

        public HandoverRun(string databaseJson)
        {
            var result = LevelDatabaseLoader.Parse(databaseJson, "handover");
            Assert.True(result.IsLoaded, result.Error);
            Level = TestWorld.Level(result.Database!, 0);
            GameEvents.Parked += OnParked;
            GameEvents.AttemptStarted += OnAttempt;
        }

        public TestWorld Level { get; }

        public bool Completed => Level.Count("complete") > 0;

        /// <summary>Cars not on their spawn pose when an attempt started, as "attempt: car".</summary>
        public List<string> CarsOffSpawnAtAttempt { get; } = new();

        public void Play()
        {
            for (var attempt = 0; attempt < 4 && !Completed; attempt++)
            {
                if (!Level.RunUntil(() => GameManager.Instance!.IsBeginState, 300))
                {
                    return;
                }

                var playerParks = parked.Count(p => p.Player);
                Level.Press(0.5f, 0.3f);
                Level.Step();
                Level.Drag(0.5f, 0.45f);
                Level.RunUntil(() => parked.Count(p => p.Player) > playerParks || Completed, 300);
                Level.Lift();
            }

            Level.RunUntil(() => Completed, 300);
        }

        public int ParkedFrame(int car, bool player) => parked.First(p => p.Car == car && p.Player == player).Frame;

        public string Describe() => string.Join(", ", parked.Select(p => $"{p.Frame}: {p.Car} {(p.Player ? "player" : "replay")}"))
            + " | " + string.Join(", ", Level.Events);

        public void Dispose()
        {
            GameEvents.Parked -= OnParked;
            GameEvents.AttemptStarted -= OnAttempt;
            Level.Dispose();
        }

        private void OnParked(int car, bool player) => parked.Add((Level.FrameIndex, car, player));

        private void OnAttempt(int active)
        {
            foreach (var car in Level.Cars.GetCurrentVehicles.Where(c => Vector3.Distance(c.Transform.Position, c.StartPoint) > 0.01f))
            {
                CarsOffSpawnAtAttempt.Add($"{active}: {car.GetID}");
            }
        }
    }
}
