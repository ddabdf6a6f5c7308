using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// The game's one place for physics rays: from the active camera through a screen point, and from a point onto an
/// entity's body. Camera rays reach 500 units; hits come in the order the hit test returns them (nearest first).
/// </summary>
public static class RaycastHelper
{
    /// <summary>The layer of the plane that stands for the play field.</summary>
    public const string RaycastPlane = "RaycastPlane";

    /// <summary>The layer of the entities' body colliders.</summary>
    public const string EntityLayerName = "Entity";

    private const float MaxRayLength = 500f;

    /// <summary>A cache, not a setting: the camera system's answer, kept per engine until that camera is destroyed.</summary>
    private sealed class SeenCamera
    {
        public SceneCamera? Camera;
    }

    public static ICameraSystem? CameraSystem => DIContainer.GetImplementationFor<ICameraSystem>();

    /// <summary>The camera the player sees through; null while the camera system has none.</summary>
    public static SceneCamera? ActiveCamera
    {
        get
        {
            var seen = Tavrin.Engine.Engine.Current.Slot<SeenCamera>();
            if (!seen.Camera.IsAlive())
                seen.Camera = CameraSystem?.ActiveCamera;
            return seen.Camera.IsAlive() ? seen.Camera : null;
        }
    }

    /// <summary>The first hit of the ray from the active camera through the screen point, on the named layers (the default ones when none is named).</summary>
    public static bool RaycastActiveCamera(Vector2 screenPosition, out RayHit hit, params string[] layers)
    {
        var camera = ActiveCamera;
        if (camera == null)
        {
            hit = default;
            return false;
        }
        return Raycast(camera.ScreenPointToRay(screenPosition), out hit, layers);
    }

    /// <summary>The first hit of the ray from the active camera along its forward direction.</summary>
    public static bool RaycastActiveCamera(out RayHit hit, params string[] layers)
    {
        var camera = ActiveCamera;
        if (camera == null)
        {
            hit = default;
            return false;
        }
        return Raycast(new Ray(camera.Transform.Position, camera.Transform.Forward), out hit, layers);
    }

    public static bool Raycast(Ray ray, out RayHit hit, params string[] layers) => HitTest.Ray(ray, out hit, MaxRayLength, Mask(layers));

    /// <summary>Every hit of the ray from the active camera through the screen point; true when there is one.</summary>
    public static bool RaycastAllActiveCamera(Vector2 screenPosition, out RayHit[] hits, params string[] layers)
    {
        var camera = ActiveCamera;
        if (camera == null)
        {
            hits = [];
            return false;
        }
        return RaycastAll(camera.ScreenPointToRay(screenPosition), out hits, layers);
    }

    public static bool RaycastAll(Ray ray, out RayHit[] hits, params string[] layers)
    {
        hits = HitTest.RayAll(ray, MaxRayLength, Mask(layers));
        return hits.Length > 0;
    }

    /// <summary>
    /// Where the ray from <paramref name="start"/> towards the entity's position first meets the entity's own body;
    /// other bodies on the way are passed. A negative <paramref name="maxDist"/> reaches one unit beyond the entity.
    /// </summary>
    public static Vector3? GetHitPositionOnEntity(Vector3 start, TavrinEntity targetEntity, float maxDist)
    {
        var direction = targetEntity.CurPosition - start;
        if (maxDist < 0f)
            maxDist = direction.Length() + 1f;
        // Every flying projectile asks this every frame: the hits go into a list this thread keeps.
        var hits = s_entityHits ??= new List<RayHit>();
        HitTest.RayAll(new Ray(start, direction), maxDist, Layers.Mask(s_entityLayer), hits);
        foreach (var hit in hits)
        {
            var relay = hit.SceneObject?.Get<BodyColliderRelay>();
            if (relay != null && ReferenceEquals(relay.Target, targetEntity))
                return hit.Point;
        }
        return null;
    }

    private static readonly string[] s_entityLayer = [EntityLayerName];

    [ThreadStatic]
    private static List<RayHit>? s_entityHits;

    public static bool TryGetHitPositionOnEntity(Vector3 start, TavrinEntity targetEntity, out Vector3 result) =>
        TryGetHitPositionOnEntity(start, targetEntity, -1f, out result);

    /// <summary>The point on the entity's body, or (0, 0, 0) and false when the ray misses it.</summary>
    public static bool TryGetHitPositionOnEntity(Vector3 start, TavrinEntity targetEntity, float maxDist, out Vector3 result)
    {
        var hit = GetHitPositionOnEntity(start, targetEntity, maxDist);
        result = hit ?? Vector3.Zero;
        return hit.HasValue;
    }

    private static int? Mask(string[] layers) => layers is { Length: > 0 } ? Layers.Mask(layers) : null;
}
