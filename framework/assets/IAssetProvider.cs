/*
 * Lends out pooled instances of templates; AssetProvider takes one back when its OnRelease event
 * is raised, which is why no return method appears here.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>The object pool: instances of templates by pool id, last released first.</summary>
public interface IAssetProvider
{
    /// <summary>
    /// Raised by AssetProvider whenever its preload queue runs empty, so possibly more than once.
    /// </summary>
    event Action OnAssetsPreloaded;

    /// <summary>
    /// The generic forms give null when the instance isn't a T.
    /// </summary>
    T? GetAsset<T>(IPoolable poolableObject, SceneTransform? parent) where T : class;
    T? GetAsset<T>(IPoolable poolableObject, Vector3 spawnPos, SceneTransform? parent) where T : class;
    T? GetAsset<T>(IPoolable poolableObject, Quaternion spawnRot, SceneTransform? parent) where T : class;
    T? GetAsset<T>(IPoolable poolableObject, Vector3 spawnPos, Quaternion spawnRot, SceneTransform? parent) where T : class;
    IPoolable GetAsset(IPoolable poolableObject, SceneTransform? parent);
    IPoolable GetAsset(IPoolable poolableObject, Vector3 spawnPos, SceneTransform? parent);
    IPoolable GetAsset(IPoolable poolableObject, Quaternion spawnRot, SceneTransform? parent);
    IPoolable GetAsset(IPoolable poolableObject, Vector3 spawnPos, Quaternion spawnRot, SceneTransform? parent);
    bool HasElementReady(string elementPoolId);
    void CleanUpInactiveAssets();
    void CleanUp();
}
