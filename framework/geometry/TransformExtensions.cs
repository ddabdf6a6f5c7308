using System.Numerics;

namespace Tavrin.Framework.Geometry;

/// <summary>Conversions between 2D and 3D vectors.</summary>
public static class TransformExtensions
{
    public static Vector2 ToVector2(this Vector3 vector) => new(vector.X, vector.Y);

    /// <summary>The position on the ground plane: (x, z).</summary>
    public static Vector2 ToVector2XZPlane(this Vector3 vector) => new(vector.X, vector.Z);

    public static Vector3 ToVector3(this Vector2 vector) => new(vector.X, vector.Y, 0f);
}
