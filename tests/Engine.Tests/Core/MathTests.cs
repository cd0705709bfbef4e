/*
 * Fixes the conventions of the engine's maths helpers: axis directions and Euler order, angle
 * ranges, clamping, rounding and random ranges. Rotations are mostly checked by turning a known
 * direction and comparing where it lands, because different quaternions or angles can describe the
 * same rotation. Degenerate input such as parallel vectors, zero vectors and empty ranges has its
 * own cases, where a plain formula would divide by zero. The random tests set the seed first,
 * since Rand keeps its state between calls.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Engine.Tests.Core;

public class MathTests
{
    /// <summary>
    /// Compares by distance to absorb float rounding. A NaN in either vector also fails, because
    /// NaN is never less than the tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// In the last row, pitch 45 tips forward halfway down, then yaw 90 carries the remaining
    /// forward part to the right, which gives (1, -1, 0) at unit length.
    /// </summary>
    public static TheoryData<float, float, float, Vector3, Vector3> EulerCases => new()
    {
        // Euler angles, a direction, where it ends up.
        { 0, 90, 0, Vectors.Forward, Vectors.Right },
        { 0, -90, 0, Vectors.Forward, Vectors.Left },
        { 0, 180, 0, Vectors.Forward, Vectors.Back },
        { 90, 0, 0, Vectors.Forward, Vectors.Down },
        { -90, 0, 0, Vectors.Forward, Vectors.Up },
        { 0, 0, 90, Vectors.Up, Vectors.Left },
        { 0, 0, 90, Vectors.Right, Vectors.Up },
        // Z then X then Y: roll first, so the roll does not tilt the heading.
        { 0, 90, 90, Vectors.Forward, Vectors.Right },
        { 45, 90, 0, Vectors.Forward, Vector3.Normalize(new Vector3(1, -1, 0)) },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_rotates_directions_in_the_left_handed_frame(float x, float y, float z, Vector3 direction, Vector3 expected) =>
        Near(expected, Rotations.Euler(x, y, z).Rotate(direction));

    /// <summary>
    /// Angles wrap by whole turns: -10 + 360 = 350, 725 - 720 = 5, and 360 itself reads back as 0.
    /// The tolerance is looser because the values are degrees.
    /// </summary>
    [Theory]
    [InlineData(-10, 0, 0, 350, 0, 0)]
    [InlineData(0, -10, 0, 0, 350, 0)]
    [InlineData(0, 0, -90, 0, 0, 270)]
    [InlineData(30, 200, 10, 30, 200, 10)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    [InlineData(0, 725, 0, 0, 5, 0)]
    public void Euler_reads_back_in_zero_to_360(float x, float y, float z, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Rotations.ToEuler(Rotations.Euler(x, y, z)), 1e-2f);

    /// <summary>
    /// At a pitch of 90 or -90, yaw and roll turn about the same axis, so the angles read back may
    /// differ from those put in. Only the resulting rotations are compared.
    /// </summary>
    [Theory]
    [InlineData(90, 30)]
    [InlineData(-90, 45)]
    public void Euler_read_back_at_gimbal_lock_gives_the_same_rotation(float x, float y)
    {
        var q = Rotations.Euler(x, y, 0);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.1f);
    }

    [Fact]
    public void LookRotation_points_forward_along_the_direction_with_up_kept_up()
    {
        // The direction has length 1.414, so this also shows that the input need not be
        // normalised.
        var q = Rotations.LookRotation(new Vector3(1, 0, 1), Vectors.Up);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), q.Rotate(Vectors.Forward));
        Near(Vectors.Up, q.Rotate(Vectors.Up));
        Near(Vector3.Normalize(new Vector3(1, 0, -1)), q.Rotate(Vectors.Right));
    }

    [Fact]
    public void LookRotation_straight_up_does_not_produce_nan()
    {
        // With the direction parallel to up, their cross product is zero and normalising it would
        // give NaN, so a different side axis has to be chosen.
        var q = Rotations.LookRotation(Vectors.Up, Vectors.Up);
        Near(Vectors.Up, q.Rotate(Vectors.Forward));
        Assert.False(float.IsNaN(q.X));
    }

    [Fact]
    public void RotateTowards_limits_the_step_and_lands_exactly()
    {
        var from = Quaternion.Identity;
        var to = Rotations.Euler(0, 90, 0);
        // The target is 90 degrees away: a limit of 30 stops a third of the way, while 120 would
        // overshoot.
        var step = Rotations.RotateTowards(from, to, 30);
        Assert.Equal(30f, Rotations.Angle(from, step), 2);
        // Exact equality, with no tolerance: once the limit covers the remaining angle, the target
        // itself must come back.
        Assert.Equal(to, Rotations.RotateTowards(from, to, 120));
    }

    /// <summary>
    /// The third row shows that length does not matter, and the last that a zero vector gives 0 and
    /// not NaN.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 1, 0, 90)]
    [InlineData(1, 0, 0, -1, 0, 0, 180)]
    [InlineData(1, 0, 0, 2, 0, 0, 0)]
    [InlineData(0, 0, 0, 1, 0, 0, 0)]
    public void Angle_between_vectors(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Vectors.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);

    [Theory]
    [InlineData(0, 10, -1, 0)]
    [InlineData(0, 10, 0.5f, 5)]
    [InlineData(0, 10, 2, 10)]
    public void Lerp_clamps_its_factor(float a, float b, float t, float expected) => Assert.Equal(expected, Mathf.Lerp(a, b, t));

    /// <summary>
    /// In the last row the range is empty, so the plain formula would be 0 / 0; the result must be
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 5, 0.5f)]
    [InlineData(0, 10, -5, 0)]
    [InlineData(0, 10, 15, 1)]
    [InlineData(3, 3, 3, 0)]
    public void InverseLerp_clamps_and_survives_an_empty_range(float a, float b, float v, float expected) =>
        Assert.Equal(expected, Mathf.InverseLerp(a, b, v));

    [Fact]
    public void Slerp_clamps_its_factor()
    {
        var a = Quaternion.Identity;
        var b = Rotations.Euler(0, 90, 0);
        // A factor of 5 acts as 1 and -5 acts as 0, so the angle to the matching end is zero.
        Assert.Equal(0f, Rotations.Angle(b, Rotations.Slerp(a, b, 5f)), 3);
        Assert.Equal(0f, Rotations.Angle(a, Rotations.Slerp(a, b, -5f)), 3);
    }

    /// <summary>
    /// Ties go to the even neighbour: 1.5 and 2.5 both give 2, and -0.5 gives 0. Only 2.6 is not a
    /// tie.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.6f, 3)]
    public void Rounding_is_half_to_even(float value, int expected) => Assert.Equal(expected, Mathf.RoundToInt(value));

    [Fact]
    public void Random_ranges_follow_the_conventions()
    {
        // A fixed seed makes the Contains checks below repeatable.
        Rand.SetSeed(1234);
        // The upper bound is exclusive for integers, so Range(0, 3) yields 0, 1 or 2.
        var ints = Enumerable.Range(0, 5000).Select(_ => Rand.Range(0, 3)).ToArray();
        Assert.All(ints, v => Assert.InRange(v, 0, 2));
        Assert.Contains(0, ints);
        Assert.Contains(2, ints);

        var floats = Enumerable.Range(0, 5000).Select(_ => Rand.Range(1f, 2f)).ToArray();
        Assert.All(floats, v => Assert.InRange(v, 1f, 2f));

        Assert.Equal(4, Rand.Range(4, 4));
        // With the bounds reversed, the first is still inclusive and the second exclusive:
        // Range(5, 2) yields 5, 4 or 3, never 2.
        var reversed = Enumerable.Range(0, 500).Select(_ => Rand.Range(5, 2)).ToArray();
        Assert.All(reversed, v => Assert.InRange(v, 3, 5));
        Assert.InRange(Rand.Range(2f, 1f), 1f, 2f);
    }

    [Fact]
    public void Random_sequence_repeats_for_a_seed()
    {
        Rand.SetSeed(99);
        var first = Enumerable.Range(0, 10).Select(_ => Rand.Range(0, 1000)).ToArray();
        // Seeding again restarts the sequence; any draw between this call and the loop would shift
        // the second run.
        Rand.SetSeed(99);
        var second = Enumerable.Range(0, 10).Select(_ => Rand.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
    }
}
