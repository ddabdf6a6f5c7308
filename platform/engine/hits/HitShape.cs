using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A shape the hit tests find, read from the object's world transform at query time (no physics
/// step). The object's layer is the shape's; disabled shapes, shapes on inactive objects and
/// marked-destroyed ones are never hit.
/// </summary>
public abstract class HitShape : SceneBehaviour
{
    /// <summary>The distance along the ray to this shape and the surface normal there, or false.</summary>
    internal abstract bool Cast(in Ray ray, out float distance, out Vector3 normal);

    /// <summary>Whether any part of the shape lies within the sphere.</summary>
    internal abstract bool Overlaps(Vector3 center, float radius);

    protected internal override void OnEnabled() => SceneObject.Engine.World.Shapes.Add(this);

    protected internal override void OnDisabled() => SceneObject.Engine.World.Shapes.Remove(this);

    /// <summary>The largest axis of the world scale: how far a local length reaches at most.</summary>
    internal static float MaxScale(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    /// <summary>The ray in the local space of a matrix, with the same parameter as the world ray.</summary>
    internal static bool ToLocal(Matrix4x4 localToWorld, in Ray ray, out Vector3 origin, out Vector3 direction)
    {
        if (!Matrix4x4.Invert(localToWorld, out var worldToLocal))
        {
            origin = direction = default;
            return false;
        }
        origin = Vector3.Transform(ray.Origin, worldToLocal);
        direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        return true;
    }

    /// <summary>A local normal turned into a unit world normal (inverse transpose of the matrix).</summary>
    internal static Vector3 NormalToWorld(Matrix4x4 localToWorld, Vector3 localNormal)
    {
        if (!Matrix4x4.Invert(localToWorld, out var inverse))
            return Vector3.Normalize(localNormal);
        var n = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inverse));
        var length = n.Length();
        return length > 0 ? n / length : Vector3.UnitY;
    }
}
