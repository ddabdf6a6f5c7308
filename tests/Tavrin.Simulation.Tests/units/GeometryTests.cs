/*
 * Pins down the numeric results of the angle, raycast and formation helpers that unit movement and
 * placement can build on. The angle and shape tests call static helpers with plain values, while
 * the raycast tests need a SimFixture because casts look at the units in a frame. Exact equality
 * is used where the fixed-point result is exact, and Near, with a tolerance of 0.2, where rotation
 * or rounding shifts it slightly.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units;

public class GeometryTests
{
    /// <summary>Headings of 90 degrees are a little off the axis in fixed point (the degrees-to-radians constant).</summary>
    private static void Near(FPVector2 expected, FPVector2 actual) =>
        Assert.True((actual - expected).Magnitude <= FP.FromHundredths(20), $"{actual} is not near {expected}");

    /// <summary>
    /// At most one turn of 360 is added or taken away: -10 becomes 350 and 370 becomes 10, but 730
    /// only comes down to 370. Exactly 360 is left as it is, so callers can receive 360 as well as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(-10, 350)]
    [InlineData(360, 360)]
    [InlineData(370, 10)]
    [InlineData(730, 370)]
    public void ClampAngleCorrectsOnce(int value, int expected) =>
        Assert.Equal(FP.FromInt(expected), VectorHelper.ClampAngle(FP.FromInt(value)));

    /// <summary>
    /// Right of up is +90 and left is -90. A zero vector has no direction and yields 0.
    /// </summary>
    [Fact]
    public void SignedAnglesFromUpAreHeadings()
    {
        var right = VectorHelper.SignedAngleBetweenHorizontal(FPVector2.Up, FPVector2.FromInt(1, 0));
        Assert.Equal(FP.FromInt(90), right);
        Assert.Equal(-right, VectorHelper.SignedAngleBetweenHorizontal(FPVector2.Up, FPVector2.FromInt(-1, 0)));
        Assert.Equal(FP.Zero, VectorHelper.SignedAngleBetweenHorizontal(FPVector2.Zero, FPVector2.FromInt(1, 0)));
    }

    [Fact]
    public void ADampedTurnFrom350To10PassesThroughZero()
    {
        // The short way from 350 to 10 is 20 degrees up through 0; the long way is 340 degrees
        // down.
        var heading = FP.FromInt(350);
        var velocity = FP.Zero;
        var seen = new List<FP>();
        for (var i = 0; i < 40; i++)
        {
            // The velocity is passed by reference and carries over from call to call, so the loop
            // has to keep the same variable for the damping to work.
            heading = VectorHelper.DampedRotateTowards(FP.FromInt(10), heading, FP.FromInt(4), ref velocity, FP.FromHundredths(10));
            seen.Add(heading);
        }
        Assert.True(seen[0] > FP.FromInt(350));
        Assert.Contains(seen, h => h < FP.FromInt(10));
        // Any heading between 20 and 350 would mean the turn went the long way round. Up to 20 is
        // tolerated, which leaves room for some overshoot past 10.
        Assert.DoesNotContain(seen, h => h > FP.FromInt(20) && h < FP.FromInt(350));
    }

    /// <summary>Casts against static circles of radius 2 at (10, 0) (and (20, 0)), from the origin along +x unless said.</summary>
    [Theory]
    [InlineData("start inside, pointing away", 10, 0, -100, 0, 20, false, true)]
    [InlineData("circle beyond maxDist", 0, 0, 100, 0, 7, false, false)]
    [InlineData("circle within maxDist", 0, 0, 100, 0, 8, false, true)]
    [InlineData("pointing away", 0, 0, -100, 0, 50, false, false)]
    [InlineData("closer of two", 0, 0, 100, 0, 50, true, true)]
    public void RaysHitStaticCircles(string name, int sx, int sy, int ex, int ey, int maxDist, bool two, bool hit)
    {
        // A size of 200 is a radius of 2, so the edge facing the origin lies at 10 - 2 = 8. That
        // is why a maximum distance of 8 hits and 7 misses, although the end point at 100 is far
        // beyond the circle.
        var rock = new UnitBase { Guid = "rock", ShipType = ShipType.Asteroid, IsStatic = true, CollisionSize = 200 };
        using var fx2 = new SimFixture(rock, new UnitBase { Guid = "ship", ShipType = ShipType.Capital_Frigate, CollisionSize = 500 });
        var near = fx2.AddUnit(Ptr<TavrinPlayer>.Null, 0, 1, rock, FPVector2.FromInt(10, 0));
        if (two)
            fx2.AddUnit(Ptr<TavrinPlayer>.Null, 0, 2, rock, FPVector2.FromInt(20, 0));
        // A non-static unit right on the path is never hit.
        fx2.AddUnit(Ptr<TavrinPlayer>.Null, 0, 3, fx2.Database.FindByGuid<UnitBase>("ship"), FPVector2.FromInt(4, 0));
        // The flag that adds the second rock is also passed on as the fourth argument, so that
        // argument is true only in the case with two rocks.
        var result = PhysicsHelper.Raycast(FPVector2.FromInt(sx, sy), FPVector2.FromInt(ex, ey), FP.FromInt(maxDist), two, fx2.F);
        Assert.True(hit == result.HasHitTarget, name);
        if (hit)
            Assert.Equal(near, result.HitTarget);
    }

    [Fact]
    public void ACastOfNoDistanceIsDismissed()
    {
        using var fx = new SimFixture();
        Assert.False(PhysicsHelper.Raycast(FPVector2.Zero, FPVector2.FromInt(1, 0), FP.Zero, fx.F).HasHitTarget);
        Assert.Contains(fx.Lines(OrvexLogType.Warning), l => l.EndsWith("Trying to cast for 0 or negative distance. Dismissing request.", StringComparison.Ordinal));
    }

    [Fact]
    public void ShapesGiveTheirPoints()
    {
        // The buffer is larger than the amounts asked for because a shape may write more points
        // than requested, as the box below does.
        Span<FPVector2> points = new FPVector2[40];
        Assert.Equal(4, FleetHelper.GetPointsOnShape(FleetFormation.Circle, 4, 123, points));
        // The first point is the centre, not (15, 0). The others follow in steps of 360 / 4 = 90
        // degrees at radius 15, and the 123 passed in does not turn them.
        Assert.Equal([FPVector2.Zero, FPVector2.FromInt(0, 15), FPVector2.FromInt(-15, 0), FPVector2.FromInt(0, -15)], points[..4].ToArray());

        // A box is filled up to a full square: 5 needs 3 × 3, so 9 comes back. Callers must use
        // the returned count, and even an amount of 0 gives one point.
        Assert.Equal(9, FleetHelper.GetPointsOnShape(FleetFormation.Box, 5, 0, points));
        foreach (var amount in new[] { 0, 1 })
        {
            Assert.Equal(1, FleetHelper.GetPointsOnShape(FleetFormation.Box, amount, 0, points));
            Near(new FPVector2(FP.FromHundredths(-11250), FP.Zero), points[0]);
        }

        // The tip is at zero and each further pair lies 15 more to both sides and 15 further back.
        Assert.Equal(5, FleetHelper.GetPointsOnShape(FleetFormation.Arrow, 5, 0, points));
        Near(FPVector2.Zero, points[0]);
        Near(FPVector2.FromInt(15, -15), points[1]);
        Near(FPVector2.FromInt(-15, -15), points[2]);
        Near(FPVector2.FromInt(30, -30), points[3]);
        Near(FPVector2.FromInt(-30, -30), points[4]);

        Assert.Equal(0, FleetHelper.GetPointsOnShape(FleetFormation.Line, 0, 0, points));
        Assert.Equal(3, FleetHelper.GetPointsOnShape(FleetFormation.None, 3, 0, points));
        Near(FPVector2.FromInt(30, 0), points[2]);
    }

    /// <summary>The checked-in circle table is what double-precision cosine and sine give, as the rule states it.</summary>
    [Fact]
    public void TheCircleTableMatchesDoublePrecision()
    {
        Span<FPVector2> points = new FPVector2[32];
        for (var n = 1; n <= 32; n++)
        {
            Assert.Equal(n, FleetHelper.GetPointsOnCircle(n, 15, points));
            // Whole-number division drops the remainder, so 7 points are 51 degrees apart, not
            // 51.4.
            var step = 360 / n;
            for (var i = 1; i < n; i++)
            {
                var a = (step * Math.PI / 180) * i;
                // The casts cut towards zero: with 8 points the first step is 45 degrees, 15 ×
                // 0.707 is 10.6, and the point is (10, 10). Index 0 is skipped because it is the
                // centre.
                Assert.Equal(FPVector2.FromInt((int)(Math.Cos(a) * 15), (int)(Math.Sin(a) * 15)), points[i]);
            }
        }
        // 7 points step 51 degrees: the last lies at 306, leaving a wider gap to 0.
        FleetHelper.GetPointsOnCircle(7, 15, points);
        Assert.Equal(FPVector2.FromInt((int)(Math.Cos(306 * Math.PI / 180) * 15), (int)(Math.Sin(306 * Math.PI / 180) * 15)), points[6]);
    }
}
