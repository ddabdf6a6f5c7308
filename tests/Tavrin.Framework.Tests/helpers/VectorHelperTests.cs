/*
 * Pins down the sign conventions, projections and conversions of the vector helpers with
 * hand-computed values. The tests share no state and call static or extension methods directly.
 * Results that pass through trigonometry or division are compared to a few decimals or through
 * AssertClose, while plain component moves are compared exactly.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework.Geometry;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Framework.Tests.Helpers;

public class VectorHelperTests
{
    /// <summary>
    /// From +X, a turn to +Y gives -90 and a turn to -Y gives 90. The opposite vector has a zero
    /// cross product, and its angle stays at positive 180.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -90)]
    [InlineData(0, -1, 90)]
    [InlineData(-1, 0, 180)]
    [InlineData(2, 0, 0)]
    public void Vec2SignedAngleBetweenIsNegativeCounterClockwise(float x, float y, float expected)
        => Assert.Equal(expected, VectorHelper.Vec2SignedAngleBetween(new Vector2(1, 0), new Vector2(x, y)), 3);

    /// <summary>
    /// The same directions at unit length give -90. At length 0.001 the cross product is only
    /// 0.000001, and the result keeps its positive sign.
    /// </summary>
    [Fact]
    public void Vec2SignedAngleBetweenOfShortVectorsFallsBackToPositive()
        => Assert.Equal(90f, VectorHelper.Vec2SignedAngleBetween(new Vector2(0.001f, 0), new Vector2(0, 0.001f)), 3);

    [Fact]
    public void HorizontalAndVerticalSignedAngles()
    {
        Assert.Equal(90f, VectorHelper.SignedAngleBetweenHorizontal(Vector3.UnitX, Vector3.UnitZ), 3);
        Assert.Equal(-90f, VectorHelper.SignedAngleBetweenHorizontal(Vector3.UnitX, -Vector3.UnitZ), 3);
        // The vertical rule negates only when the cross product has no z component.
        Assert.Equal(-90f, VectorHelper.SignedAngleBetweenVertical(Vector3.UnitX, Vector3.UnitZ), 3);
        // X cross Y is (0, 0, 1), so its z component is not zero and the angle stays positive.
        Assert.Equal(90f, VectorHelper.SignedAngleBetweenVertical(Vector3.UnitX, Vector3.UnitY), 3);
    }

    [Fact]
    public void Projections()
    {
        // The dot product 2 over the squared length 4 gives 0.5, and half of (2, 0, 0) is (1, 0,
        // 0); the target need not be a unit vector.
        AssertClose(new Vector3(1, 0, 0), VectorHelper.ProjectOntoVector(new Vector3(1, 1, 0), new Vector3(2, 0, 0)));
        AssertClose(new Vector3(1, 0, 3), VectorHelper.ProjectOntoPlane(new Vector3(1, 2, 3), Vector3.UnitX, Vector3.UnitZ));
        // Parallel axes span no plane, so the input comes back unchanged.
        Assert.Equal(new Vector3(1, 2, 3), VectorHelper.ProjectOntoPlane(new Vector3(1, 2, 3), Vector3.UnitX, Vector3.UnitX * 2));

        var ray = new Ray(new Vector3(0, 10, 0), new Vector3(1, -1, 0));
        // From height 10, falling one unit for each unit along x, the ray meets y = 0 at x = 10.
        // It already starts on x = 0, so the YZ plane returns its origin.
        AssertClose(new Vector3(10, 0, 0), VectorHelper.ProjectRayOntoAxisPlane(ray, VectorHelper.AxisPlaneType.XZPlane));
        AssertClose(new Vector3(0, 10, 0), VectorHelper.ProjectRayOntoAxisPlane(ray, VectorHelper.AxisPlaneType.YZPlane));
        // A value outside the enum yields the zero vector instead of an exception.
        Assert.Equal(Vector3.Zero, VectorHelper.ProjectRayOntoAxisPlane(ray, (VectorHelper.AxisPlaneType)5));
    }

    [Fact]
    public void TwoDimensionalTurns()
    {
        AssertClose(new Vector2(0, 1), VectorHelper.RotateByDegrees2D(new Vector2(1, 0), 90));
        AssertClose(new Vector2(0, 1), VectorHelper.DegreeToVector2(90));
        // The left turn maps (x, y) to (-y, x) and the right turn to (y, -x), so the two results
        // are opposites.
        Assert.Equal(new Vector2(-2, 1), VectorHelper.LeftCross(new Vector2(1, 2)));
        Assert.Equal(new Vector2(2, -1), VectorHelper.RightCross(new Vector2(1, 2)));
    }

    [Fact]
    public void GetRotatedPosTurnsAwayForDegreesBelow360()
    {
        var turned = VectorHelper.GetRotatedPos(new Vector3(2, 0, 0), Vector3.UnitZ, 270);
        // (270 mod 360) − 360 = −90 degrees: a quarter turn away from +Z, length kept.
        AssertClose(new Vector3(0, 0, -2), turned);
    }

    [Fact]
    public void ModelVectorsConvertBothWays()
    {
        var model = new ModelVector3(1.5f, -2, 3);
        Assert.Equal(new Vector3(1.5f, -2, 3), model.ToEngineVector());
        Assert.Equal(model, model.FromSystemVector().ToSystemVector());
        Assert.Equal(model, new Vector3(1.5f, -2, 3).ToSys());
        // The plane's second component is taken from z, so y = 2 is dropped.
        Assert.Equal(new Vector2(1, 3), new Vector3(1, 2, 3).ToVector2XZPlane());
        Assert.Equal(new Vector3(1, 2, 0), new Vector2(1, 2).ToVector3());
    }

    /// <summary>
    /// The tolerance applies to the distance between the points, not to each component.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static void AssertClose(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
