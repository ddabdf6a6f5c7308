/*
 * Holds three floats by value and rests !=, both Equals overloads and the hash on the rule set by
 * the == operator, so a change to that operator must be carried into GetHashCode as well.
 */
using System.Text.Json.Serialization;

namespace Tavrin.Model.Geometry;

/// <summary>A plain value of three single-precision floats; positions compare by exact equality of the components.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    /// <summary>
    /// System.Text.Json skips public fields by default, so without this attribute the component
    /// would be lost.
    /// </summary>
    [JsonInclude]
    public float X;

    [JsonInclude]
    public float Y;

    [JsonInclude]
    public float Z;

    public Vector3(float x, float y, float z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public static Vector3 Zero => default;

    /// <summary>
    /// There is no tolerance, and a NaN component makes a vector unequal even to itself.
    /// </summary>
    public static bool operator ==(Vector3 a, Vector3 b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public readonly bool Equals(Vector3 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Vector3 other && this == other;

    // 0 and -0 are equal, so both hash alike.
    public override readonly int GetHashCode() => HashCode.Combine(X == 0f ? 0f : X, Y == 0f ? 0f : Y, Z == 0f ? 0f : Z);

    public override readonly string ToString() => "(" + Parsing.ToStringExtension.ToDefaultText(X) + ", " + Parsing.ToStringExtension.ToDefaultText(Y) + ", " + Parsing.ToStringExtension.ToDefaultText(Z) + ")";
}
