/*
 * Checks the rotation helpers: conversion between Euler angles in degrees and quaternions, look
 * rotations, the shortest turn between two angles, and stepping a vector towards a target. Forward
 * is +Z, up is +Y and right is +X throughout. Results are compared by angle difference or by where
 * they send these axes, because one rotation can be written in several ways.
 */
using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Tests.Scene;

namespace Snowfight.Engine.Tests.Mathematics;

public sealed class RotationsTests
{
    /// <summary>
    /// Negative angles and whole turns are wrapped: -90 becomes 270 and 450 becomes 90. At an x of
    /// 90 or -90 the y and z turns share one axis, so those rows use a z of 0 and expect the whole
    /// turn back in y.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 180f, 0f)]
    [InlineData(0f, 270f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 450f, 0f, 0f, 90f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(-30f, -45f, -60f, 330f, 315f, 300f)]
    [InlineData(10f, 0f, 180f, 10f, 0f, 180f)]
    [InlineData(89f, 30f, 20f, 89f, 30f, 20f)]
    [InlineData(89.9f, 30f, 20f, 89.9f, 30f, 20f)]
    [InlineData(-89.9f, 200f, 10f, 270.1f, 200f, 10f)]
    [InlineData(-89f, 0f, 0f, 271f, 0f, 0f)]
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    [InlineData(-90f, 30f, 0f, 270f, 30f, 0f)]
    public void Euler_angles_come_back_wrapped_into_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var back = Rotations.ToEuler(Rotations.FromEuler(x, y, z));

        AnglesNear(new Vector3(ex, ey, ez), back, 0.01f);
    }

    /// <summary>
    /// Angles cannot be compared here: (100, 20, 30) is the same rotation as (80, 200, 210), and
    /// near 90 degrees y and z can trade freely.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 30f, 40f)]
    [InlineData(-90f, 10f, 50f)]
    [InlineData(89.99f, 120f, 70f)]
    [InlineData(89.999f, 45f, 45f)]
    [InlineData(-89.995f, 300f, 10f)]
    [InlineData(100f, 20f, 30f)]
    [InlineData(180f, 0f, 0f)]
    [InlineData(45f, 359.9f, -0.05f)]
    public void Converting_to_euler_and_back_gives_the_same_rotation_even_looking_straight_up_or_down(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);

        var again = Rotations.FromEuler(Rotations.ToEuler(q));

        // Where two axes end up fixes the whole rotation. Comparing quaternions would fail on q
        // and -q, which turn alike.
        VectorAssert.Near(Vector3.Transform(Vector3.UnitZ, q), Vector3.Transform(Vector3.UnitZ, again), 2e-5f);
        VectorAssert.Near(Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitY, again), 2e-5f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-3f, -4f, 0.5f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 2f, 0f)]
    public void Look_rotation_points_the_forward_along_the_direction_with_the_right_kept_level(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);

        var q = Rotations.LookRotation(direction);

        VectorAssert.Near(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitZ, q));
        var right = Vector3.Transform(Vector3.UnitX, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        // Y cross Z is X, and a proper rotation keeps that relation.
        VectorAssert.Near(Vector3.Cross(up, Vector3.Transform(Vector3.UnitZ, q)), right);
        // Straight up or down has no heading, so a level right is only required for the other
        // directions.
        if (x != 0f || z != 0f)
        {
            Assert.Equal(0f, right.Y, 4);
            Assert.True(up.Y > 0f, $"up {up} points down");
        }
    }

    [Fact]
    public void Look_rotation_of_nothing_is_the_identity()
    {
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero));
    }

    /// <summary>
    /// The result lies above -180 and up to 180: from 90 to -90 the difference of -180 comes back
    /// as 180. Whole turns drop out, so 720 counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, -90f, 180f)]
    [InlineData(720f, 45f, 45f)]
    public void Delta_angle_is_the_shortest_signed_turn(float from, float to, float expected)
    {
        Assert.Equal(expected, Rotations.DeltaAngle(from, to), 3);
    }

    /// <summary>
    /// The step is in radians. The target lies a quarter turn away, so a step of 10 is cut to half
    /// of pi.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(10f, MathF.PI / 2f)]
    public void Rotate_towards_turns_by_at_most_the_step_and_keeps_the_length(float step, float expectedAngle)
    {
        var current = new Vector3(0f, 0f, 3f);

        var turned = Rotations.RotateTowards(current, Vector3.UnitX, step);

        Assert.Equal(3f, turned.Length(), 4);
        Assert.Equal(expectedAngle, MathF.Acos(Vector3.Dot(Vector3.Normalize(turned), Vector3.UnitZ)), 4);
        // Acos gives the same angle for a turn to either side, so the direction needs its own
        // check.
        Assert.True(turned.X > 0f, $"turned away from the target: {turned}");
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(10f, 5f)]
    public void Move_towards_moves_by_at_most_the_step_and_never_past(float step, float expectedX)
    {
        Assert.Equal(new Vector3(expectedX, 0f, 0f), Rotations.MoveTowards(Vector3.Zero, new Vector3(5f, 0f, 0f), step));
    }

    private static void AnglesNear(Vector3 expected, Vector3 actual, float tolerance)
    {
        // Goes through DeltaAngle so that 359.995 and 0 count as close; the range check afterwards
        // makes sure the raw values really were wrapped below 360.
        Assert.True(
            MathF.Abs(Rotations.DeltaAngle(expected.X, actual.X)) <= tolerance
            && MathF.Abs(Rotations.DeltaAngle(expected.Y, actual.Y)) <= tolerance
            && MathF.Abs(Rotations.DeltaAngle(expected.Z, actual.Z)) <= tolerance,
            $"Expected {expected}, got {actual}");
        Assert.All([actual.X, actual.Y, actual.Z], a => Assert.InRange(a, 0f, 359.9999f));
    }
}
