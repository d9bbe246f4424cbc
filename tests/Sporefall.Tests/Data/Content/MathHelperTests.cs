/*
 * Checks vector, angle and number helpers against hand-worked results, and parallel vectors
 * against random directions and lengths. Two conventions meet here: GetForwardByAngle turns
 * clockwise from up, while RotateAngle, AngleSigned and GetOvalPosition count counter-clockwise
 * from the right when the axis is positive Z.
 */
using CsCheck;
using Sporefall.Data.Content;
using static Sporefall.Data.Content.MathHelper;

namespace Sporefall.Tests.Data.Content;

public class MathHelperTests
{
    private static readonly Vector3 Right = Vector3.UnitX;
    private static readonly Vector3 Up = Vector3.UnitY;

    [Fact]
    public void Parallel_and_opposite_directions_always_have_an_angle() =>
        Gen.Select(Gen.Float[0, 360], Gen.Float[0.1f, 50])
            .Sample(
                (angle, length) =>
                {
                    var direction = GetForwardByAngle(angle);
                    Assert.InRange(Angle(direction, direction * length), 0, 0.1f);
                    // Rounding can push the cosine of parallel vectors just past 1 or -1, where an
                    // arc cosine is NaN; InRange would fail on that too.
                    Assert.InRange(Angle(direction, direction * -length), 179.9f, 180.1f);
                },
                iter: 2000,
                threads: 1
            );

    [Theory]
    [InlineData(0, 1, 1, 90)]
    [InlineData(0, 1, -1, -90)]
    [InlineData(1, -1, 1, -45)]
    [InlineData(-1, 0, 1, 0)]
    public void A_signed_angle_counts_counter_clockwise_from_the_right(float x, float y, float axis, float expected) =>
        Assert.Equal(expected, AngleSigned(Right, new(x, y, 0), new(0, 0, axis)), 0.001f);

    [Fact]
    public void Directions_run_clockwise_from_up_and_rotations_the_other_way_from_right()
    {
        (Vector3 Expected, Vector3 Actual)[] cases =
        [
            (Right, GetForwardByAngle(90)),
            (Up, RotateAngle(Right, 90)),
            (3 * Up, GetOvalPosition(Vector3.UnitZ, 2, 3, 90)),
            (Right, Vector3.Transform(Up, HeadingToTarget(Up, Up + Right))),
            (-Right, Vector3.Transform(Up, GetQuaternionByForward(Up, -Right))),
            (Right, Vector3.Transform(Up, GetRotation(ESide.Left))),
            (Right, Vector3.Transform(Vector3.UnitZ, Forward2Quaternion(Right))),
            (Up, Vector3.Transform(Right, Forward2Quaternion(Right))),
            (Up, MoveTowards(Vector3.Zero, Up, 5)),
            (-2 * Up, MoveTowards(Vector3.Zero, Up, -2)),
        ];
        // Quaternion results are inexact, hence a distance instead of equality. A step of 5
        // towards a target 1 away stops on it, and a step of -2 moves away from it.
        Assert.All(cases, c => Assert.True(Vector3.Distance(c.Expected, c.Actual) < 0.001f, c.ToString()));
    }

    [Fact]
    public void Numbers_keep_their_rounding_habits()
    {
        // Halves are added and the rest cut towards zero: -1.7 becomes -1.2 and then -1, not -2.
        Assert.Equal([-1, 0, 3], new[] { -1.7f, -0.5f, 2.5f }.Select(Round));
        // The sign is not counted, and int.MinValue has no positive int counterpart to measure.
        Assert.Equal([1, 4, 10], new[] { 0, -1234, int.MinValue }.Select(GetNumberLength));
        // One of the 298 cannot be split, so paid is 297.
        Assert.Equal((new(2, 1, 2, 1, 1), 297), (SplitCurrency(298, out int paid), paid));
        Assert.Equal(
            [false, true, false],
            new Vector3[] { default, new(float.PositiveInfinity, 0, 0), new(float.NaN, 1, 1) }.Select(IsValid)
        );
    }
}
