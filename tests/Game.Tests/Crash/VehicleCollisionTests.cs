/*
 * Checks which contacts count as a crash and what a crash report carries. CrashRig builds the cars
 * and the game manager, and Touch hands a made-up contact to a car's collision handling, so no
 * real impact has to be simulated. The outcome is then read in three places: the explosion data in
 * the game's crash state, the rig's lists of crashes and pulses, and the cars' bodies. The last
 * test skips the contact and calls the game manager directly.
 */
using System.Numerics;
using Tindral.Engine.Physics;
using Tindral.GameStates;
using Tindral.VehicleSystem;

namespace Tindral.Game.Tests.Crash;

public sealed class VehicleCollisionTests
{
    [Fact]
    public void ActiveCarIntoAPropsWallReportsOneCrashWithOnlyItsOwnBody()
    {
        using var f = new CrashRig();
        var game = f.AddGameManager();
        f.AddUIManager(vibration: true);
        var car = f.AddCar(7, Vector3.Zero, moving: true);
        var wall = CrashRig.AddWall(Tags.PropsTag, new Vector3(0, 0, 3));

        CrashRig.Touch(car, CrashRig.ContactWith(wall, new Vector3(0.5f, 0.4f, 2f), -Vector3.UnitZ));

        // Read straight after the contact, with no step between, because the game leaves the crash
        // state as it runs on.
        var data = Assert.IsType<CarCrashState>(game.gameStateController!.currentState).explosionData;
        Assert.Same(car, data.VehicleA);
        Assert.Null(data.VehicleB);
        Assert.Equal(new Vector3(0.5f, 0.4f, 2f), data.ExplosionPosition);
        Assert.Equal(-Vector3.UnitZ, data.ContactNormal);
        Assert.Equal(new[] { car.vehicleRigidbody! }, data.ExplosionBodies);
        Assert.True(VehicleCollision.IsCrashed);
        // A crash is listed as the reporter's ID and the other car's ID, which is null when the
        // car hit a wall.
        Assert.Equal(new[] { (7, (int?)null) }, f.Crashes);
        Assert.Equal(new[] { "failure+fallback" }, f.Pulses);

        // Freed for the blast, and the part a crash hides is gone until the rewind.
        var body = car.vehicleRigidbody!;
        Assert.False(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        // The hidden part is the car's last child, so the order in which children are added to a
        // car matters here.
        Assert.False(car.Transform.GetChild(car.Transform.ChildCount - 1).GameObject.ActiveSelf);
    }

    /// <summary>
    /// The active car is moving in all four rows. Only in the last is the reporter a standing car:
    /// it is left out and the target alone is blasted, giving 1. In the second row the standing car
    /// is the target, so it still counts and gives 2.
    /// </summary>
    [Theory]
    // Which car's handler runs first decides the blasted bodies; both bodies are freed either way.
    [InlineData(true, true, 2)]
    [InlineData(false, true, 2)]
    [InlineData(true, false, 2)]
    [InlineData(false, false, 1)]
    public void CarToCarCrashBlastsTheMovingReporterAndAlwaysTheOther(bool otherMoving, bool activeHandlesFirst, int blasted)
    {
        using var f = new CrashRig();
        var game = f.AddGameManager();
        var active = f.AddCar(1, Vector3.Zero, moving: true);
        var other = f.AddCar(2, new Vector3(0, 0, 10), moving: otherMoving);
        var (reporter, target) = activeHandlesFirst ? (active, other) : (other, active);

        CrashRig.Touch(reporter, CrashRig.ContactWith(target.vehicleCollider!, new Vector3(0, 0.5f, 2), Vector3.UnitZ));
        // The same impact as seen by the other car, with the normal reversed. It must not add a
        // second crash or swap VehicleA and VehicleB, which stay as the first handler set them.
        CrashRig.Touch(target, CrashRig.ContactWith(reporter.vehicleCollider!, new Vector3(0, 0.5f, 2), -Vector3.UnitZ));

        var data = Assert.IsType<CarCrashState>(game.gameStateController!.currentState).explosionData;
        Assert.Same(reporter, data.VehicleA);
        Assert.Same(target, data.VehicleB);
        Assert.Equal(blasted, data.ExplosionBodies.Count);
        Assert.Contains(target.vehicleRigidbody!, data.ExplosionBodies);
        Assert.All(new[] { active, other }, c => Assert.False(c.vehicleRigidbody!.IsKinematic));
        Assert.Equal(new[] { (reporter.GetID, (int?)target.GetID) }, f.Crashes);
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("Ground")]
    public void ContactsWithUntaggedThingsAreNotCrashes(string tag)
    {
        using var f = new CrashRig();
        var game = f.AddGameManager();
        var car = f.AddCar(1, Vector3.Zero, moving: true);
        var prop = CrashRig.AddWall(tag, new Vector3(0, 0, 3));

        CrashRig.Touch(car, CrashRig.ContactWith(prop, new Vector3(0, 0.5f, 2), -Vector3.UnitZ));

        Assert.IsNotType<CarCrashState>(game.gameStateController!.currentState);
        Assert.False(VehicleCollision.IsCrashed);
        Assert.Empty(f.Crashes);
        // A crash turns gravity off and clears the constraints, so finding both unchanged shows
        // that the car was not freed.
        Assert.True(car.vehicleRigidbody!.UseGravity);
        Assert.Equal(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, car.vehicleRigidbody.Constraints);
    }

    [Fact]
    public void LaterContactsOfTheSameAttemptReportNothingAndVibrationOffGivesNoPulse()
    {
        using var f = new CrashRig();
        var game = f.AddGameManager();
        f.AddUIManager(vibration: false);
        var car = f.AddCar(1, Vector3.Zero, moving: true);
        var wall = CrashRig.AddWall(Tags.PropsTag, new Vector3(0, 0, 3));
        CrashRig.Touch(car, CrashRig.ContactWith(wall, new Vector3(0, 0.5f, 2), -Vector3.UnitZ));

        // Lets the game move on from the crash state to the replay state before the later contacts
        // arrive.
        f.World.Step();
        var another = f.AddCar(2, new Vector3(10, 0, 0), moving: false);
        // The crashed car touches a second car, then that car touches a wall. Either would be a
        // crash in a fresh attempt, but here neither may be reported.
        CrashRig.Touch(car, CrashRig.ContactWith(another.vehicleCollider!, new Vector3(3, 0.5f, 0), Vector3.UnitX));
        CrashRig.Touch(another, CrashRig.ContactWith(wall, new Vector3(3, 0.5f, 0), Vector3.UnitX));

        Assert.Single(f.Crashes);
        // Covers the first crash too: it was reported, but with vibration off it gave no pulse.
        Assert.Empty(f.Pulses);
        // Still kinematic, so the ignored contacts did not free the second car for a blast.
        Assert.True(another.vehicleRigidbody!.IsKinematic);
        // An accepted second report would have put the game back into CarCrashState.
        Assert.IsType<GameReplayState>(game.gameStateController!.currentState);
    }

    [Fact]
    public void ACrashReportDuringTheReplayWaitChangesNothing()
    {
        using var f = new CrashRig();
        var game = f.AddGameManager();
        var replay = new GameReplayState();
        // The replay state is put in place directly, so the report meets it without a crash or a
        // step before it.
        game.gameStateController = new StateMachine(replay);

        game.CarsCrashed(new Explosion.ExplosionData());

        // Compares the instance and not only the type, so restarting the replay with a new state
        // would fail as well.
        Assert.Same(replay, game.gameStateController.currentState);
    }
}
