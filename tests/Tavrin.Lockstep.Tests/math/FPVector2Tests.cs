/*
 * Checks FPVector2's angle, normalising, dot product, distance, rotation and hash. Results that
 * must be exact are compared as raw values, while those that pass through approximated functions
 * get a stated tolerance. Two tests sweep 20,000 seeded random vectors each, one against a
 * floating-point reference and one against the exact ends 0 and 180. Only the V helper is shared,
 * and it holds no state.
 */
using Tavrin.Lockstep.Math;

namespace Tavrin.Lockstep.Tests.Math;

public class FPVector2Tests
{
    /// <summary>
    /// The cast cuts each component toward zero to a whole raw value, so the stored vector can
    /// differ from the doubles by just under one raw.
    /// </summary>
    private static FPVector2 V(double x, double y) => new(FP.FromRaw((long)(x * 65536)), FP.FromRaw((long)(y * 65536)));

    /// <summary>
    /// The angle is unsigned and independent of length, and a zero vector on either side gives 0
    /// instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, 90)]
    [InlineData(1, 0, 1, 0, 0)]
    [InlineData(1, 0, -1, 0, 180)]
    [InlineData(0, 1, 0, -3, 180)]
    [InlineData(0, 0, 1, 0, 0)]
    [InlineData(1, 0, 0, 0, 0)]
    public void AngleExactRows(int ax, int ay, int bx, int by, int degrees) =>
        Assert.Equal(FP.FromInt(degrees), FPVector2.Angle(FPVector2.FromInt(ax, ay), FPVector2.FromInt(bx, by)));

    /// <summary>
    /// The tolerance of 0.003 degrees is about 196 raw.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0, 45)]
    [InlineData(5, 5, -5, 5, 90)]
    [InlineData(1, 0, -1, 1, 135)]
    [InlineData(3, 4, 4, 3, 16.260204708311957)]
    [InlineData(100, 1, -100, 2, 178.28109636046364)]
    [InlineData(0.25, 1, 1, -0.5, 102.52880770915151)]
    public void AngleRows(double ax, double ay, double bx, double by, double degrees) =>
        Assert.InRange(FPVector2.Angle(V(ax, ay), V(bx, by)).RawValue / 65536.0, degrees - 0.003, degrees + 0.003);

    [Fact]
    public void AngleStaysNearTheExactAngle()
    {
        var random = new Random(3);
        for (var i = 0; i < 20_000; i++)
        {
            var a = V(random.Next(-1000, 1000) + random.NextDouble(), random.Next(-1000, 1000) + random.NextDouble());
            var b = V(random.Next(-1000, 1000) + random.NextDouble(), random.Next(-1000, 1000) + random.NextDouble());
            // The reference is computed from the stored raw values, so the truncation in V does
            // not count as an error of Angle. They stay unscaled because Atan2 depends only on the
            // ratio of cross to dot product.
            double ax = a.X.RawValue, ay = a.Y.RawValue, bx = b.X.RawValue, by = b.Y.RawValue;
            var exact = System.Math.Abs(System.Math.Atan2(ax * by - ay * bx, ax * bx + ay * by)) * 180 / System.Math.PI;
            var got = FPVector2.Angle(a, b).RawValue / 65536.0;
            // Within 0.01 degrees of either end the allowed error grows from about 196 raw to
            // about 655.
            var tolerance = exact < 0.01 || exact > 179.99 ? 0.01 : 0.003;
            Assert.True(System.Math.Abs(got - exact) <= tolerance, $"{a} {b}: {got} against {exact}");
        }
    }

    [Fact]
    public void AVectorAndItsScaledDirectionMakeExactlyZeroOr180()
    {
        var random = new Random(11);
        for (var i = 0; i < 20_000; i++)
        {
            var d = V(random.Next(-500, 500) + random.NextDouble(), random.Next(-500, 500) + random.NextDouble());
            // A vector too short to normalise has no direction, and Angle gives 0 for a zero
            // vector, so a negative scale could not reach 180.
            if (d.Normalized == FPVector2.Zero)
                continue;
            // The scale's size runs from 1 to just under 2000, with a random sign; a negative one
            // turns the direction around.
            var s = FP.FromRaw(random.NextInt64(65536, 2000L * 65536)) * (random.Next(2) == 0 ? 1 : -1);
            var expected = s > FP.Zero ? 0 : 180;
            // No tolerance here: the components rounded by normalising and scaling must not show
            // up in the angle.
            Assert.True(FP.FromInt(expected) == FPVector2.Angle(d, d.Normalized * s), $"{d} × {s}");
        }
    }

    [Fact]
    public void NormalisingAVanishingVectorGivesZero()
    {
        Assert.Equal(FPVector2.Zero, FPVector2.Zero.Normalized);
        // In fixed point a component of raw 1 squares to 1 >> 16 = 0, so a vector that is not zero
        // can still have a squared length of zero.
        Assert.Equal(FPVector2.Zero, new FPVector2(FP.FromRaw(1), FP.FromRaw(1)).Normalized);
        // 3 / 5 is 0.6, raw 39321 after truncation, and one raw either way is accepted.
        Assert.InRange(FPVector2.FromInt(3, 4).Normalized.X.RawValue - FP.FromHundredths(60).RawValue, -1, 1);
    }

    [Fact]
    public void ProductsAreShiftedPerComponent()
    {
        // The unshifted products are 65535 and -65535. Adding them before the shift would give 0,
        // so these inputs tell the two orders apart.
        var a = new FPVector2(FP.FromRaw(3), FP.FromRaw(-3));
        var b = new FPVector2(FP.FromRaw(21845), FP.FromRaw(21845));
        // (3·21845 >> 16) + (-3·21845 >> 16) = 0 + -1
        Assert.Equal(-1, FPVector2.Dot(a, b).RawValue);
        Assert.Equal(FP.FromInt(25), FPVector2.FromInt(3, 4).SqrMagnitude);
        Assert.Equal(FP.FromInt(5), FPVector2.Distance(FPVector2.FromInt(1, 1), FPVector2.FromInt(4, 5)));
    }

    [Fact]
    public void RotateAQuarterTurnMovesUpToLeft()
    {
        var r = FPVector2.Rotate(FPVector2.Up * 100, FP.PiOver2);
        // PiOver2 is itself rounded to a raw value, so the turn cannot be exact; 300 raw is about
        // 0.005 on a length of 100.
        Assert.InRange(r.X.RawValue, -100 * 65536 - 300, -100 * 65536 + 300);
        Assert.InRange(r.Y.RawValue, -300, 300);
    }

    [Fact]
    public void HashCombinesComponents()
    {
        var v = new FPVector2(FP.FromRaw(5), FP.FromRaw(9));
        // The order of components matters: X enters first, giving 532, then 532 * 31 + 9 = 16501.
        Assert.Equal(unchecked((17 * 31 + 5) * 31 + 9), v.GetHashCode());
    }
}
