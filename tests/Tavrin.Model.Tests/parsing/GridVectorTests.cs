/*
 * Checks the integer grid vector: conversion to fixed point, random offsets and arithmetic.
 */
using Tavrin.Model.Geometry;

namespace Tavrin.Model.Tests.Parsing;

public class GridVectorTests
{
    [Fact]
    public void PointsConvertAndOffsetDeterministically()
    {
        var fixedPoint = new Vector2Int(3, -2).AsFPV();
        // Raw values carry 16 fractional bits: 3 * 65536 = 196608.
        Assert.Equal(196608, fixedPoint.X.RawValue);
        Assert.Equal(-131072, fixedPoint.Y.RawValue);

        var point = new Vector2Int(10, 20);
        var unmoved = Vector2IntHelpers.AddRandomOffset(point, 0, TestRng.Seeded(1));
        Assert.Equal("(10, 20)", unmoved.ToString());
        // Even a zero offset returns a new object, so changing the result leaves the input point
        // alone.
        Assert.NotSame(point, unmoved);

        // State 1 draws 16807 then 282475249: dx = -5 + 16807 % 10 = 2, dy = -5 + 282475249 % 10 = 4.
        Assert.Equal("(12, 24)", Vector2IntHelpers.AddRandomOffset(point, 5, TestRng.Seeded(1)).ToString());
        Assert.Equal("(0, 0)", (new Vector2Int(1, 1) - new Vector2Int(1, 1)).ToString());
        // Overflow wraps around instead of throwing.
        Assert.Equal("(-2147483648, 0)", (new Vector2Int(int.MaxValue, 0) + new Vector2Int(1, 0)).ToString());
    }
}
