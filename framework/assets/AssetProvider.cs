using System.Collections;
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Framework;

/// <summary>
/// The object pool, registered as <see cref="IAssetProvider"/>. Instances are handed out last in,
/// first out; a released one is destroyed instead of parked only when its pool already holds more
/// than its maximum, so a pool keeps at most the maximum plus one. Parked instances wait inactive
/// under the persistent "PoolRoot".
/// </summary>
public class AssetProvider : IAssetProvider, IInitializable
{
    public const string PoolRootName = "PoolRoot";
    public static readonly Vector3 ParkPosition = new(-1000f, 0f, 0f);

    public event Action OnAssetsPreloaded = () => { };

    protected SceneObject? PoolRoot;
    protected MultiValueDictionary<string, IPoolable> PooledElements = new();

    // The pool's release handler, made once: effects are handed out every frame of a fight.
    private Action<IPoolable>? _handleRelease;
    protected Routine? PreloadElementsRoutine;
    protected Queue<PreloadPoolableQueueEntry>? PreloadPoolablesQueue;
    private bool _preloading;

    public virtual IEnumerator Initialize(object[] parameters)
    {
        DIContainer.RegisterImplementation<IAssetProvider>(this);
        PooledElements = new MultiValueDictionary<string, IPoolable>();
        // A restart makes a new provider while the root of the last one is still kept across loads: reuse it.
        PoolRoot = PoolRoot.IsAlive() ? PoolRoot : SceneObject.FindByName("/" + PoolRootName);
        if (PoolRoot == null)
        {
            PoolRoot = new SceneObject(PoolRootName);
            Scenes.KeepAcrossLoads(PoolRoot);
        }
        yield return 0;
    }

    public T? GetAsset<T>(IPoolable poolableObject, SceneTransform? parent) where T : class =>
        GetAsset(poolableObject, Vector3.Zero, Quaternion.Identity, parent) as T;

    public T? GetAsset<T>(IPoolable poolableObject, Vector3 spawnPos, SceneTransform? parent) where T : class =>
        GetAsset(poolableObject, spawnPos, Quaternion.Identity, parent) as T;

    public T? GetAsset<T>(IPoolable poolableObject, Quaternion spawnRot, SceneTransform? parent) where T : class =>
        GetAsset(poolableObject, Vector3.Zero, spawnRot, parent) as T;

    public T? GetAsset<T>(IPoolable poolableObject, Vector3 spawnPos, Quaternion spawnRot, SceneTransform? parent) where T : class =>
        GetAsset(poolableObject, spawnPos, spawnRot, parent) as T;

    public IPoolable GetAsset(IPoolable poolableObject, SceneTransform? parent) =>
        GetAsset(poolableObject, Vector3.Zero, Quaternion.Identity, parent);

    public IPoolable GetAsset(IPoolable poolableObject, Vector3 spawnPos, SceneTransform? parent) =>
        GetAsset(poolableObject, spawnPos, Quaternion.Identity, parent);

    public IPoolable GetAsset(IPoolable poolableObject, Quaternion spawnRot, SceneTransform? parent) =>
        GetAsset(poolableObject, Vector3.Zero, spawnRot, parent);

    /// <summary>An instance of the template, reset, placed, carrying the pool's release handler, and active.</summary>
    public IPoolable GetAsset(IPoolable poolableObject, Vector3 spawnPos, Quaternion spawnRot, SceneTransform? parent)
    {
        var poolId = poolableObject.PoolId;
        if (!PooledElements.ContainsKey(poolId))
            PooledElements.AddKey(poolId);
        var parked = PooledElements[poolId];
        // A parked instance destroyed from outside (its root went with the pool root at the program's end) is dropped.
        while (parked.Count > 0 && Destroyed(parked[^1]))
            parked.RemoveAt(parked.Count - 1);

        IPoolable instance;
        var fromPool = parked.Count > 0;
        if (!fromPool)
        {
            instance = MakeCopy(poolableObject, spawnPos, spawnRot, parent);
            AdjustInParent(instance, parent);
        }
        else
        {
            instance = parked[^1];
            parked.RemoveAt(parked.Count - 1);
            var root = instance.RootObject;
            if (root.IsAlive())
            {
                root!.Transform.SetParent(null, true);
                root.SetActive(true);
                root.Transform.Position = spawnPos;
                root.Transform.Rotation = spawnRot;
            }
        }

        instance.ResetObject();
        instance.OnRelease += _handleRelease ??= HandleRelease;
        if (fromPool && parent != null && instance is SceneBehaviour behaviour)
        {
            behaviour.Transform.SetParent(parent, true);
            AdjustInParent(instance, parent);
        }
        instance.Activate();
        return instance;
    }

    public bool HasElementReady(string elementPoolId) =>
        PooledElements.ContainsKey(elementPoolId) && PooledElements[elementPoolId].Count > 0;

    /// <summary>Destroys every parked instance and empties the pools; the pool root and the registration stay.</summary>
    public virtual void CleanUp()
    {
        foreach (var list in PooledElements.Values)
        {
            foreach (var poolable in list)
                DestroyRoot(poolable);
        }
        PooledElements.Clear();
    }

    /// <summary>Keeps only parked instances that are handed out again; the others are destroyed, empty pools dropped.</summary>
    public void CleanUpInactiveAssets()
    {
        var rebuilt = new MultiValueDictionary<string, IPoolable>();
        foreach (var poolId in PooledElements.Keys.ToList())
        {
            foreach (var poolable in PooledElements[poolId])
            {
                if (poolable.IsActive)
                    rebuilt.Add(poolId, poolable);
                else
                    DestroyRoot(poolable);
            }
        }
        PooledElements = rebuilt;
    }

    /// <summary>Queues templates to pre-fill, one per frame; while a pre-fill runs, further calls only queue.</summary>
    protected void PreloadPoolables(List<IPoolable> poolables, Func<IPoolable, IPoolable?>? activator)
    {
        PreloadPoolablesQueue ??= new Queue<PreloadPoolableQueueEntry>();
        foreach (var poolable in poolables)
            PreloadPoolablesQueue.Enqueue(new PreloadPoolableQueueEntry(poolable, activator));
        if (_preloading)
            return;
        var manager = CoroutineManager.Instance;
        if (manager == null)
        {
            EngineLog.Write(LogKind.Error, "AssetProvider: Unable to preload poolables. CoroutineManager does not exist!", null);
            return;
        }
        var routine = manager.RunCoroutine(Co_PreloadElements());
        // The first step runs inside the call; a pre-fill that is over by then leaves no handle.
        if (_preloading)
            PreloadElementsRoutine = routine;
    }

    private IEnumerator Co_PreloadElements()
    {
        _preloading = true;
        while (true)
        {
            if (PreloadPoolablesQueue == null || PreloadPoolablesQueue.Count == 0)
            {
                _preloading = false;
                PreloadElementsRoutine = null;
                OnAssetsPreloaded();
                yield break;
            }
            var entry = PreloadPoolablesQueue.Dequeue();
            if (!HasElementReady(entry.Element.PoolId))
            {
                var instance = entry.Activator != null
                    ? entry.Activator(entry.Element)
                    : MakeCopy(entry.Element, Vector3.Zero, Quaternion.Identity, null);
                HandleRelease(instance);
            }
            yield return null;
        }
    }

    private void HandleRelease(IPoolable? poolable)
    {
        if (poolable == null)
            return;
        poolable.OnRelease -= _handleRelease ??= HandleRelease;
        // A destroyed instance is gone for good: parking it would hand it out again.
        if (Destroyed(poolable))
            return;
        var poolId = poolable.PoolId;
        var count = PooledElements.ContainsKey(poolId) ? PooledElements[poolId].Count : 0;
        // Without its root (destroyed at the program's end) the pool parks nothing more.
        if (count > poolable.MaxElementsInPool || !PoolRoot.IsAlive())
        {
            DestroyRoot(poolable);
            return;
        }
        var root = poolable.RootObject;
        if (root.IsAlive())
        {
            root!.Transform.Position = ParkPosition;
            root.Transform.SetParent(PoolRoot!.Transform, true);
            root.SetActive(false);
        }
        PooledElements.Add(poolId, poolable);
    }

    /// <summary>The instance, or the object it lives on, has been destroyed.</summary>
    private static bool Destroyed(IPoolable poolable) =>
        poolable is EngineObject own ? !own.IsAlive() : poolable.RootObject is { } root && !root.IsAlive();

    private static IPoolable MakeCopy(IPoolable template, Vector3 spawnPos, Quaternion spawnRot, SceneTransform? parent)
    {
        var templateRoot = template.RootObject ?? throw new InvalidOperationException($"The template of pool '{template.PoolId}' has no root object.");
        var copy = (SceneObject)EngineObject.Clone(templateRoot, spawnPos, spawnRot, parent);
        copy.Name = template.PoolId;
        foreach (var candidate in copy.GetAll<IPoolable>())
        {
            if (candidate.GetType() == template.GetType())
                return candidate;
        }
        throw new InvalidOperationException($"The copy of pool '{template.PoolId}' lacks its {template.GetType().Name}.");
    }

    /// <summary>On a UI rectangle under a UI rectangle, offsets the instance by its pivot times the parent's size.</summary>
    private static void AdjustInParent(IPoolable instance, SceneTransform? parent)
    {
        if (instance.RootObject?.Transform is UiRect rect && parent is UiRect parentRect)
        {
            var size = parentRect.Rect;
            rect.LocalPosition += new Vector3(rect.Pivot.X * size.Width, rect.Pivot.Y * size.Height, 0f);
        }
    }

    private static void DestroyRoot(IPoolable poolable)
    {
        var root = poolable.RootObject;
        if (root.IsAlive())
            EngineObject.Destroy(root!);
    }
}
