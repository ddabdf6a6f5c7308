/*
 * Carries three components as an immutable value whose equality operators, both Equals overloads
 * and hash work component by component, with no arithmetic of its own.
 */
namespace Tavrin.Lockstep.Math;

/// <summary>A 3D vector of <see cref="FP"/>: the contact point and normal of a 3D collision.</summary>
public readonly struct FPVector3 : IEquatable<FPVector3>
{
    public readonly FP X;
    public readonly FP Y;
    public readonly FP Z;

    public FPVector3(FP x, FP y, FP z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    /// <summary>
    /// The default value runs no constructor, so an unassigned field or new array element holds
    /// this same vector.
    /// </summary>
    public static readonly FPVector3 Zero = default;

    public static bool operator ==(FPVector3 a, FPVector3 b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    public static bool operator !=(FPVector3 a, FPVector3 b) => !(a == b);

    public bool Equals(FPVector3 other) => this == other;

    public override bool Equals(object? obj) => obj is FPVector3 other && this == other;

    /// <summary>
    /// Mixes the same three components that == compares, so equal vectors hash alike; overflow
    /// wraps even in a checked build.
    /// </summary>
    public override int GetHashCode() => unchecked(((17 * 31 + X.GetHashCode()) * 31 + Y.GetHashCode()) * 31 + Z.GetHashCode());

    public override string ToString() => $"({X}, {Y}, {Z})";
}
