/*
 * Pins down the conventions of the maths helpers and of transforms with worked angles and
 * positions. The MathX tests are plain calls that need no runtime, while the parenting test opens
 * a host first because it creates game objects. Angles are in degrees, and comparisons allow a
 * small tolerance except for integer rounding and the identity result.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Tests.Lifecycle;

namespace Tindral.Engine.Tests.Geometry;

public sealed class TransformAndMathTests
{
    /// <summary>
    /// Angles must come back in the 0 to 360 range: 350 has to return as 350, not as the equal
    /// angle -10.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(10f, 350f, 200f)]
    [InlineData(0f, 270f, 0f)]
    public void EulerAnglesRoundTripWithinZeroTo360(float x, float y, float z)
    {
        var back = MathX.ToEuler(MathX.Euler(x, y, z));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void PositiveYawTurnsForwardTowardsPlusX()
    {
        var f = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0, 90, 0));
        Assert.Equal(1f, f.X, 4);
        Assert.Equal(0f, f.Z, 4);
        Assert.Equal(90f, MathX.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
    }

    /// <summary>
    /// The difference b - a is wrapped by full turns: 350 to 10 gives -340 + 360 = 20. A half turn
    /// comes out as +180, also for 540 - 360.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    public void DeltaAngleIsTheShortestSignedDifference(float a, float b, float expected) =>
        Assert.Equal(expected, MathX.DeltaAngle(a, b), 3);

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    public void RoundingHalvesGoesToEven(float v, int expected) => Assert.Equal(expected, MathX.RoundToInt(v));

    [Fact]
    public void QuaternionLerpTakesTheShorterArcAndClamps()
    {
        var a = MathX.Euler(0, 10, 0);
        // A quaternion and its negation are the same rotation, so b is still a yaw of 30. Blending
        // the raw components would take the long way round instead of passing through 20.
        var b = Quaternion.Negate(MathX.Euler(0, 30, 0));
        Assert.Equal(20f, MathX.ToEuler(MathX.Lerp(a, b, 0.5f)).Y, 2);
        Assert.Equal(30f, MathX.ToEuler(MathX.Lerp(a, b, 3f)).Y, 2);
    }

    [Fact]
    public void ChildWorldPoseFollowsParentAndSetParentKeepsWorldPose()
    {
        using var host = TestRuntime.Create();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathX.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // The local offset is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0, 0), then
        // moved by the parent's 10 to x = 12.
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);

        child.Transform.SetParent(null);
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void LookRotationPointsZAlongForwardAndIsIdentityForZero()
    {
        var q = MathX.LookRotation(new Vector3(1, 0, 1));
        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        Assert.Equal(Quaternion.Identity, MathX.LookRotation(Vector3.Zero));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // A NaN in either vector fails here too, since NaN compares false with the limit.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
