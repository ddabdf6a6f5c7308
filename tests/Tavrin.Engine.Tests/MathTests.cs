/*
 * Checks the engine's curves, colour ramps and vector, angle and rotation helpers against values
 * worked out by hand. The tests call the helpers directly, without creating an engine, and share
 * no state. Most of the cases sit at the limits: outside the keys, past the target, or across the
 * 360 degree wrap.
 */
using System.Numerics;

namespace Tavrin.Engine.Tests;

public class MathTests
{
    [Fact]
    public void CurvesInterpolateBetweenKeysAndClampOutside()
    {
        // An empty curve gives 0, and a single key gives its value at every time tried, here 4 at
        // −10.
        Assert.Equal(0, new Curve().Evaluate(3));
        var single = new Curve();
        single.AddKey(1, 4);
        Assert.Equal(4, single.Evaluate(-10));
        var line = Curve.Linear(0, 0, 2, 10);
        // Rounding to four places keeps float error out of the exact comparison.
        Assert.Equal(new[] { 0f, 0f, 5f, 10f, 10f }, new[] { -1f, 0f, 1f, 2f, 3f }.Select(t => MathF.Round(line.Evaluate(t), 4)));
        var curve = new Curve();
        curve.AddKey(2, 0);
        curve.AddKey(0, 0);
        curve.AddKey(1, 1);
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time)); // kept in time order
        curve.SmoothTangents(1);
        Assert.Equal((0f, 0f), (curve.Keys[1].InSlope, curve.Keys[1].OutSlope)); // mean of +1 and −1
        // An end key has one neighbour, so its slope is that segment's alone: (1 − 0) / (1 − 0) =
        // 1.
        curve.SmoothTangents(0);
        Assert.Equal(1f, curve.Keys[0].OutSlope);
        Assert.Equal(1f, curve.Evaluate(1));
    }

    [Fact]
    public void ColourRampsBlendColoursAndAlphasApart()
    {
        var ramp = new ColorRamp();
        ramp.AddColour(0, Rgba.Black);
        ramp.AddColour(1, Rgba.White);
        ramp.AddAlpha(0, 1);
        ramp.AddAlpha(0.5f, 0);
        // Colour is halfway from black to white here, while alpha has already reached its last
        // key, 0. Past the end both hold their last keys.
        var middle = ramp.Evaluate(0.5f);
        Assert.Equal((0.5f, 0f), (middle.R, middle.A));
        Assert.Equal(Rgba.White with { A = 0 }, ramp.Evaluate(2));
    }

    /// <summary>
    /// A limit of π does not overshoot the 90 degrees to the target. In the last row the length
    /// moves from 1 towards 3 by at most 1, giving 2.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, float, Vector3> Turns => new()
    {
        // from, to, max radians, max length change → result
        { Vector3.UnitX, Vector3.UnitZ, MathF.PI, 0, Vector3.UnitZ },
        { Vector3.UnitX, Vector3.UnitZ, MathF.PI / 4, 0, Vector3.Normalize(new Vector3(1, 0, 1)) },
        { Vector3.UnitX, Vector3.UnitZ, -MathF.PI / 2, 0, -Vector3.UnitZ },
        // turning away stops at the opposite direction instead of coming round towards the target
        { Vector3.UnitX, Vector3.UnitZ, -350 * Rot.DegToRad, 0, -Vector3.UnitZ },
        { Vector3.UnitX, Vector3.UnitZ * 3, MathF.PI, 1, Vector3.UnitZ * 2 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void RotateTowardsTurnsByAtMostTheAngle(Vector3 from, Vector3 to, float maxRadians, float maxLength, Vector3 expected)
    {
        var turned = VecMath.RotateTowards(from, to, maxRadians, maxLength);
        Assert.True(Vector3.Distance(expected, turned) < 1e-4f, $"{turned}");
    }

    [Fact]
    public void ScalarHelpersClampAndWrap()
    {
        Assert.Equal(0.25f, VecMath.InverseLerp(10, 20, 12.5f));
        Assert.Equal(1, VecMath.InverseLerp(10, 20, 30));
        // The short way from 350 to 0 crosses 360 and is 10 degrees long, so half of it ends at
        // 355.
        Assert.Equal(355f, VecMath.LerpAngle(350, 0, 0.5f), 3);
        Assert.Equal(3, VecMath.MoveTowards(0, 10, 3));
        // 9 + 3 would pass the target, so the result stops at 10.
        Assert.Equal(10, VecMath.MoveTowards(9, 10, 3));
        Assert.Equal(new Vector3(1, 0, 0), VecMath.ProjectOnPlane(new Vector3(1, 5, 0), Vector3.UnitY));
        // These two lines bracket the tolerance: 1e-6 per component counts as equal, 1e-4 does
        // not.
        Assert.True(VecMath.Approximately(Vector3.One, Vector3.One + new Vector3(1e-6f)));
        Assert.False(VecMath.Approximately(Vector3.One, Vector3.One + new Vector3(1e-4f)));
        Assert.Equal(90, Rot.Angle(Quaternion.Identity, Rot.Euler(0, 90, 0)), 3);
        Assert.True(VecMath.Approximately(Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, Rot.FromTo(Vector3.UnitX, Vector3.UnitZ))));
    }
}
