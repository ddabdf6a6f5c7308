/*
 * Checks what a static and a dynamic collision record hold right after being built from a 2D or a
 * 3D manifold. The manifold must be readable through the property of its own dimension and the
 * other property must be null. Entities, static data and contact fields must stay at their
 * defaults, so code that reads them has to fill them in first.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Physics;

namespace Tavrin.Lockstep.Tests.Physics;

public class CollisionInfoTests
{
    /// <summary>
    /// The point, normal and last value are nonzero, so a constructor that copied them into the
    /// contact fields would fail the zero checks.
    /// </summary>
    private static readonly ContactManifold2D Flat = new(FPVector2.FromInt(3, 4), FPVector2.Up, FP.FromInt(2));
    private static readonly ContactManifold3D Deep = new(new FPVector3(FP.One, FP.FromInt(2), FP.FromInt(3)), new FPVector3(FP.Zero, FP.Zero, FP.One), FP.One);

    public static TheoryData<string> Shapes() => ["2D", "3D"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ARecordKeepsItsManifoldAndStartsWithEveryContactFieldZero(string shape)
    {
        var isFlat = shape == "2D";
        var still = isFlat ? new StaticCollisionInfo(Flat) : new StaticCollisionInfo(Deep);
        var moving = isFlat ? new DynamicCollisionInfo(Flat) : new DynamicCollisionInfo(Deep);

        Assert.Equal(isFlat ? Flat : null, still.Manifold2D);
        Assert.Equal(isFlat ? null : Deep, still.Manifold3D);
        Assert.Equal(isFlat ? Flat : null, moving.Manifold2D);
        Assert.Equal(isFlat ? null : Deep, moving.Manifold3D);
        Assert.Equal(EntityRef.None, still.Entity);
        Assert.Equal(default, still.StaticData);
        Assert.Equal(EntityRef.None, moving.EntityA);
        Assert.Equal(EntityRef.None, moving.EntityB);
        // Both records are unpacked into the same names, so one set of assertions covers the 2D
        // and 3D fields of each, whichever manifold was given.
        foreach (var (point, normal, point3, normal3, depth) in new[]
        {
            (still.ContactPoint, still.ContactNormal, still.ContactPoint3D, still.ContactNormal3D, still.Penetration),
            (moving.ContactPoint, moving.ContactNormal, moving.ContactPoint3D, moving.ContactNormal3D, moving.Penetration),
        })
        {
            Assert.Equal(FPVector2.Zero, point);
            Assert.Equal(FPVector2.Zero, normal);
            Assert.Equal(FPVector3.Zero, point3);
            Assert.Equal(FPVector3.Zero, normal3);
            Assert.Equal(FP.Zero, depth);
        }
    }
}
