/*
 * Pins down the geometry conventions and the parent-child rules of transforms. Angles are in
 * degrees, +Z is forward, +Y is up, and a positive turn about Y takes +Z towards +X. The tests of
 * Rot and VecMath are plain arithmetic and need no engine, while those that make a SceneObject
 * create a TestEngine first. Results that carry rounding are compared with a tolerance.
 */
using System.Numerics;

namespace Tavrin.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// The limit applies to the distance between the two points, not to each component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row gives x, y and z angles and where +Z ends up. The last row is a pure roll about z,
    /// which leaves forward unchanged.
    /// </summary>
    public static TheoryData<float, float, float, Vector3> Headings => new()
    {
        { 0, 0, 0, Vector3.UnitZ },
        { 0, 90, 0, Vector3.UnitX },
        { 0, -90, 0, -Vector3.UnitX },
        { 0, 180, 0, -Vector3.UnitZ },
        { 90, 0, 0, -Vector3.UnitY }, // positive x pitches the nose down
        { 0, 0, 90, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Headings))]
    public void EulerAnglesTurnForwardAsTheAxisConventionSays(float x, float y, float z, Vector3 forward)
    {
        Near(forward, Vector3.Transform(Vector3.UnitZ, Rot.Euler(x, y, z)));
    }

    [Fact]
    public void HeadingNinetyPointsAlongPlusXOnATransform()
    {
        using var test = TestEngine.Create();
        var obj = new SceneObject("Ship");
        obj.Transform.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, obj.Transform.Forward);
        Near(Vector3.UnitY, obj.Transform.Up);
        // Right is +X at rest, and the turn that takes +Z to +X takes +X to -Z.
        Near(-Vector3.UnitZ, obj.Transform.Right);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 0, 0)]
    [InlineData(0, 270, 45)]
    [InlineData(30, 200, 300)]
    public void EulerAnglesRoundTripInTheirRange(float x, float y, float z)
    {
        var back = Rot.ToEuler(Rot.Euler(x, y, z));
        // Different triples can describe one rotation, so the rotations are compared first and the
        // numbers after. The numbers must come back from 0 up to 360: 350 stays 350 and does not
        // become -10.
        Assert.True(Rot.Angle(Rot.Euler(x, y, z), Rot.Euler(back)) < 0.01f);
        Near(new Vector3(x, y, z), back);
    }

    /// <summary>
    /// The sign follows the turn about the axis: +90 about +Y takes +Z to +X, so going from +X to
    /// +Z is -90. Opposite vectors give +180, not -180, and length plays no part.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float> SignedAngles => new()
    {
        { Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, -90 },
        { Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, 90 },
        { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, 180 },
        { Vector3.UnitX, Vector3.UnitX * 2, Vector3.UnitY, 0 },
    };

    [Theory]
    [MemberData(nameof(SignedAngles))]
    public void SignedAnglesFollowTheRotationSense(Vector3 from, Vector3 to, Vector3 axis, float expected)
    {
        Assert.Equal(expected, VecMath.SignedAngle(from, to, axis), 3);
    }

    [Fact]
    public void TwoDimensionalSignedAnglesArePositiveCounterClockwise()
    {
        Assert.Equal(90, VecMath.SignedAngle(Vector2.UnitX, Vector2.UnitY), 3);
        Assert.Equal(-90, VecMath.SignedAngle(Vector2.UnitX, -Vector2.UnitY), 3);
    }

    [Fact]
    public void NormalizeGivesZeroForTinyVectors()
    {
        // A vector this short gives zero instead of being scaled up to unit length, and an angle
        // to the zero vector is 0 instead of NaN.
        Assert.Equal(Vector3.Zero, VecMath.Normalize(new Vector3(1e-6f, 0, 0)));
        Assert.Equal(0, VecMath.Angle(Vector3.Zero, Vector3.UnitX));
        Near(Vector3.UnitX, VecMath.Normalize(new Vector3(3, 0, 0)));
    }

    [Fact]
    public void LookFacesTheDirectionWithUpKeptUpward()
    {
        // The direction has length √2, so it need not be normalised. It is horizontal, which is
        // why up can stay exactly +Y.
        var rotation = Rot.Look(new Vector3(1, 0, 1), Vector3.UnitY);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, rotation));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, rotation));
    }

    [Fact]
    public void SetParentKeepsTheWorldPoseUnlessToldOtherwise()
    {
        using var test = TestEngine.Create();
        var parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rot.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("Child").Transform;
        child.Position = new Vector3(10, 0, 4);
        child.Rotation = Rot.Euler(0, 45, 0);

        child.SetParent(parent);
        Near(new Vector3(10, 0, 4), child.Position);
        Assert.True(Rot.Angle(Rot.Euler(0, 45, 0), child.Rotation) < 0.01f);
        // World scale 1 under a parent of scale 2 means that the child's local scale has become
        // 0.5.
        Near(Vector3.One, child.WorldScale);
        Near(new Vector3(-2, 0, 0), child.LocalPosition); // 4 along world +Z is 2 along the parent's -X (scale 2)
        Near(new Vector3(10, 0, 4), parent.ToWorldPoint(child.LocalPosition));

        var other = new SceneObject("Other").Transform;
        other.LocalPosition = new Vector3(1, 0, 0);
        other.SetParent(parent, keepWorld: false);
        Near(new Vector3(1, 0, 0), other.LocalPosition);
        // The local (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees to (0, 0, -2) and moved
        // by (10, 0, 0).
        Near(new Vector3(10, 0, -2), other.Position);
    }

    [Fact]
    public void SiblingOrderAndCyclesAreGuarded()
    {
        using var test = TestEngine.Create();
        var root = new SceneObject("Root").Transform;
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        a.SetParent(root);
        b.SetParent(root);
        b.SetSiblingIndex(0);
        Assert.Equal(new[] { "B", "A" }, root.Children.Select(c => c.Name));
        // An index past the end is limited to the last place, which is 1 with two children.
        b.SetSiblingIndex(99);
        Assert.Equal(1, b.SiblingIndex);
        // A is a child of Root, so this would close a loop. It is refused with a logged error and
        // no exception, and Root stays without a parent.
        root.SetParent(a);
        Assert.Null(root.Parent);
        Assert.Contains("Cannot put 'Root' under its own descendant 'A'", test.Errors);
    }

    [Fact]
    public void DeactivatingAParentDisablesTheSubtree()
    {
        using var test = TestEngine.Create();
        var parent = new SceneObject("P");
        var child = new SceneObject("K");
        child.Transform.SetParent(parent.Transform);
        child.Add<Recorder>();
        // Tracing begins only after Add, so hooks that ran while the component was added are not
        // in the list.
        var trace = Trace.Begin();
        parent.SetActive(false);
        Assert.False(child.ActiveInTree);
        // IsActive is the object's own flag; only ActiveInTree takes the parents into account.
        Assert.True(child.IsActive);
        // Leaving the inactive parent makes the child active in the tree again, which fires
        // Enabled. No step has run, so both lines carry frame 0 and phase 0.
        child.Transform.SetParent(null);
        Assert.Equal(new[] { "0:0:K.Disabled", "0:0:K.Enabled" }, trace);
    }
}
