using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>The base of every pooled object of the star-system and galaxy maps.</summary>
public class StarSystemObject : PoolableObject
{
    public const string ReleasedName = "StarSystemObject_Released";

    /// <summary>The part that is scaled and followed by the floating element; the object itself when unset.</summary>
    public SceneTransform? model;

    private string? _floatingId;

    protected static IAssetProvider? AssetProvider => DIContainer.GetImplementationFor<IAssetProvider>();

    protected static IFloatingMarkers? FloatingMarkers => DIContainer.GetImplementationFor<IFloatingMarkers>();

    /// <summary>The transform the floating element follows.</summary>
    public SceneTransform ModelTransform => model.IsAlive() ? model! : Transform;

    /// <summary>
    /// A pooled instance of the mapped template at the position, parented to the root. A missing template or one without
    /// a <typeparamref name="T"/> logs the error and answers null, so the caller skips the object.
    /// </summary>
    protected static T? GetNew<T>(StarSystemPrefab templateId, string what, string logTag, Vector3 position, SceneTransform? root)
        where T : StarSystemObject
    {
        var template = StarSystemPrefabMapping.GetMapping()?.GetPrefabForId(templateId);
        var prefab = template?.Root.Get<T>();
        var provider = AssetProvider;
        var instance = prefab == null || provider == null ? null : provider.GetAsset<T>(prefab, position, Quaternion.Identity, root);
        if (instance == null)
            EngineLog.Error(string.Format("[{0}] No template {1} for {2}; it is not shown.", logTag, templateId, what));
        return instance;
    }

    /// <summary>Requests the element for the configuration; nothing without the floating element service.</summary>
    protected void RequestFloatingElement(FloatingElementConfig config)
    {
        var markers = FloatingMarkers;
        if (markers == null)
            return;
        _floatingId ??= "StarSystemObject_" + Guid.NewGuid().ToString("N");
        markers.RequestMarker(config, _floatingId);
    }

    /// <summary>Gives the floating element back, parks the object at the origin and hands it to its pool.</summary>
    public override void Release()
    {
        if (_floatingId != null)
            FloatingMarkers?.ReleaseMarkers(_floatingId);
        if (SceneObject.IsAlive())
        {
            SceneObject.Name = ReleasedName;
            Transform.Position = Vector3.Zero;
        }
        base.Release();
    }

    /// <summary>Releases every map object below (active children only), then this one; released ones are skipped.</summary>
    public virtual void ReleaseAll()
    {
        if (!SceneObject.IsAlive())
            return;
        var tree = SceneObject.FindAllInTree<StarSystemObject>(false);
        for (var i = tree.Count - 1; i >= 0; i--)
        {
            var child = tree[i];
            if (child != this && child.IsActive)
                child.Release();
        }
        if (IsActive)
            Release();
    }
}
