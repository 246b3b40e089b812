/*
 * Moves a driven car sideways beyond the edge of the ground and checks that the attempt ends as
 * one crash of that car. The position is set directly, so no steering is needed, and only after
 * the car is moving under a press.
 */
using System.Numerics;
using Tindral.Tests.Support;
using Tindral.VehicleSystem;

namespace Tindral.Game.Tests.Hardening;

public sealed class LeavingTheGroundTests
{
    private const int KerbGapLevel = 23;

    [Fact]
    public void ADrivenCarPastTheGroundsEdgeEndsTheAttemptAsACrash()
    {
        var crashes = new List<int>();
        void OnCrash(int car, int? other) => crashes.Add(car);
        using var level = TestWorld.Level(ShippedLevels.Database(), KerbGapLevel);
        GameEvents.Crashed += OnCrash;
        try
        {
            Assert.True(level.RunUntil(() => GameManager.Instance!.IsBeginState, 300));
            level.Press(0.5f, 0.3f);
            Assert.True(level.RunUntil(() => level.Cars.GetCurrentVehicles.Any(c => c.IsMoving), 60));
            var car = level.Cars.GetCurrentVehicles.First(c => c.IsMoving);
            Assert.Empty(crashes);

            // Where the car got to through the gap in the right-hand kerb.
            car.Transform.Position = new Vector3(36f, car.Transform.Position.Y, car.Transform.Position.Z);
            level.Run(3);

            Assert.Equal([car.GetID], crashes);
            Assert.True(VehicleCollision.IsCrashed);
        }
        finally
        {
            // The event is reached through the type, not the level, so the handler would outlive
            // this test if it stayed subscribed.
            GameEvents.Crashed -= OnCrash;
        }
    }
}
