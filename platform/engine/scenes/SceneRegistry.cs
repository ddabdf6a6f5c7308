/*
 * Tracks the scenes of one engine, from reading the build list to loading, searching and unloading
 * them. A load happens in two steps: LoadScene lists the scene as loaded at once but empty and
 * queues an operation, then RunSceneLoads fills it through Fill and Instantiate and completes that
 * operation. An unload mirrors this: UnloadNow takes the scene out of the list at once, and
 * CompleteUnloads reports it done after the destruction point. ReadBuild must run before
 * BeginFirstScene, which takes entry 0 of the build list and makes it the active scene. The
 * persistent scene stays outside the loaded list, so single loads do not touch it.
 */
using System.Text.Json;

namespace Tavrin.Engine;

/// <summary>The scenes of one engine (behind the <see cref="Scenes"/> facade).</summary>
internal sealed class SceneRegistry
{
    public const string PersistentSceneName = "KeepAcrossLoads";

    private readonly Engine _engine;
    private readonly List<Scene> _loaded = new();
    /// <summary>
    /// Scenes here already count as loaded and can be found by name, though they hold no file
    /// content yet.
    /// </summary>
    private readonly List<(Scene Scene, SceneOperation Operation)> _pendingLoads = new();
    private readonly List<SceneOperation> _pendingUnloads = new();
    /// <summary>
    /// Null until BeginFirstScene, and briefly during a single load, once the old scenes are gone
    /// and before the new one takes over.
    /// </summary>
    private Scene? _active;

    public SceneRegistry(Engine engine)
    {
        _engine = engine;
        Persistent = new Scene(PersistentSceneName, -1) { IsLoaded = true };
    }

    /// <summary>
    /// Since it is not in _loaded, Get, GetByIndex and LoadedScenes do not find it; SearchRoots and
    /// AllScenes add it explicitly.
    /// </summary>
    public Scene Persistent { get; }

    public IReadOnlyList<string> BuildList { get; private set; } = Array.Empty<string>();

    /// <summary>
    /// Each read copies the list, so a caller can load or unload scenes while looping over the
    /// result.
    /// </summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded.ToArray();

    public Scene ActiveScene => _active ?? throw new InvalidOperationException("The engine has no active scene: call Start first");

    /// <summary>Reads content/scenes/build.json; without it the build is one empty scene.</summary>
    public void ReadBuild(string contentRoot)
    {
        var path = Path.Combine(contentRoot, "scenes", "build.json");
        var names = new List<string>();
        if (File.Exists(path))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                // Names read before a fault are kept: ["A", 5, "B"] throws at the number and
                // leaves only A. Null or empty entries are skipped and take no index, so in ["A",
                // "", "B"] scene B has index 1.
                foreach (var item in doc.RootElement.EnumerateArray())
                {
                    var name = item.GetString();
                    if (!string.IsNullOrEmpty(name))
                        names.Add(name);
                }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or IOException)
            {
                _engine.Log.Write(LogKind.Error, $"The scene build list '{path}' cannot be read: {e.Message}", null);
            }
        }
        if (names.Count == 0)
            names.Add("Main");
        BuildList = names;
    }

    /// <summary>Start: scene 0 becomes the active, still empty scene.</summary>
    public Scene BeginFirstScene()
    {
        // No operation is queued for this scene, so RunSceneLoads will not fill it; its content
        // needs a separate call to Fill.
        var scene = new Scene(BuildList[0], 0) { IsLoaded = true };
        _loaded.Add(scene);
        _active = scene;
        return scene;
    }

    public Scene Create(string name)
    {
        if (Get(name) != null)
            _engine.Log.Write(LogKind.Warning, $"A scene named '{name}' is already loaded; another one is made", null);
        var scene = new Scene(name, -1) { IsLoaded = true };
        _loaded.Add(scene);
        return scene;
    }

    /// <summary>
    /// Names may repeat, in which case the scene loaded earliest wins.
    /// </summary>
    public Scene? Get(string name)
    {
        foreach (var scene in _loaded)
        {
            if (scene.Name == name)
                return scene;
        }
        return null;
    }

    public Scene? GetByIndex(int buildIndex)
    {
        foreach (var scene in _loaded)
        {
            // Scenes outside the build all carry index -1, so without the lower bound a search for
            // -1 would return an arbitrary one of them.
            if (scene.BuildIndex == buildIndex && buildIndex >= 0)
                return scene;
        }
        return null;
    }

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent)
        {
            _engine.Log.Write(LogKind.Error, $"Cannot make '{scene.Name}' the active scene: it is not loaded", null);
            return false;
        }
        _active = scene;
        return true;
    }

    public SceneOperation? Load(int buildIndex, SceneLoadMode mode)
    {
        if (buildIndex < 0 || buildIndex >= BuildList.Count)
        {
            _engine.Log.Write(LogKind.Error, $"Cannot load scene {buildIndex}: the build has {BuildList.Count} scenes", null);
            return null;
        }
        return LoadScene(BuildList[buildIndex], buildIndex, mode);
    }

    public SceneOperation? Load(string name, SceneLoadMode mode)
    {
        // A scene missing from the build list can still load if the content store has its file; it
        // then keeps index -1.
        var index = IndexOf(name);
        if (index < 0 && !_engine.ContentStore.HasSceneFile(name))
        {
            _engine.Log.Write(LogKind.Error, $"Cannot load scene '{name}': it is not in the build", null);
            return null;
        }
        return LoadScene(name, index, mode);
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < BuildList.Count; i++)
        {
            if (BuildList[i] == name)
                return i;
        }
        return -1;
    }

    private SceneOperation LoadScene(string name, int buildIndex, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
        {
            // Loops over a copy because UnloadNow removes from _loaded. These unloads get no
            // operation of their own.
            foreach (var old in _loaded.ToArray())
                UnloadNow(old);
        }
        var scene = new Scene(name, buildIndex) { IsLoaded = true };
        _loaded.Add(scene);
        if (mode == SceneLoadMode.Single)
            _active = scene;
        var operation = new SceneOperation(scene);
        _pendingLoads.Add((scene, operation));
        return operation;
    }

    public SceneOperation? Unload(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent)
        {
            _engine.Log.Write(LogKind.Error, $"Cannot unload scene '{scene.Name}': it is not loaded", null);
            return null;
        }
        // Keeps at least one scene loaded, so UnloadNow has another to make active. A single load
        // skips this check because it adds its replacement right afterwards.
        if (_loaded.Count == 1)
        {
            _engine.Log.Write(LogKind.Error, $"Cannot unload scene '{scene.Name}': it is the last loaded scene", null);
            return null;
        }
        UnloadNow(scene);
        var operation = new SceneOperation(scene);
        _pendingUnloads.Add(operation);
        return operation;
    }

    /// <summary>At once: not loaded, its objects gone from every query; they are destroyed at the destruction point.</summary>
    private void UnloadNow(Scene scene)
    {
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        // A load still pending stays queued: phase 15 fills nothing for it but completes its operation, so
        // whoever waits on it goes on.
        foreach (var root in scene.RootList.ToArray())
            _engine.Destroyer.DestroyDeferred(root.OwnerObject);
        // The scene has already left _loaded, so index 0 is the oldest remaining one: with A
        // (active), B and C loaded, unloading A makes B active.
        if (_active == scene)
            _active = _loaded.Count > 0 ? _loaded[0] : null;
    }

    /// <summary>
    /// Sets the scene of this one object only and clears no earlier root list, so it suits an
    /// object without descendants that is not yet a root elsewhere.
    /// </summary>
    public void AddRoot(Scene scene, SceneObject obj)
    {
        obj.SceneRef = scene;
        scene.RootList.Add(obj.TransformRef);
    }

    /// <summary>
    /// Changes only the scene references; the caller keeps the root lists in step.
    /// </summary>
    public static void SetSceneOfTree(SceneObject root, Scene? scene)
    {
        foreach (var obj in root.Subtree())
            obj.SceneRef = scene;
    }

    public void MoveObject(SceneObject root, Scene scene)
    {
        root.ThrowIfFreed();
        if (root.IsDormant || root.DestroyRequested)
            return;
        // A child shares its parent's scene, so moving it alone would split the tree across two
        // scenes.
        if (root.TransformRef.ParentRef != null)
        {
            _engine.Log.Write(LogKind.Error, $"Cannot move '{root.Name}' to scene '{scene.Name}': only root objects move between scenes", root);
            return;
        }
        if (!scene.IsLoaded)
        {
            _engine.Log.Write(LogKind.Error, $"Cannot move '{root.Name}' to scene '{scene.Name}': it is not loaded", root);
            return;
        }
        if (root.SceneRef == scene)
            return;
        // Must come before SetSceneOfTree, which overwrites the reference to the old scene.
        root.SceneRef?.RootList.Remove(root.TransformRef);
        SetSceneOfTree(root, scene);
        scene.RootList.Add(root.TransformRef);
    }

    /// <summary>Roots to search: loaded scenes in load order, then the persistent one.</summary>
    public IEnumerable<SceneObject> SearchRoots()
    {
        // The scene list is copied when enumeration starts, but each root list only when the walk
        // reaches it. Callers may therefore change the hierarchy while looping, and roots added to
        // a later scene are still seen.
        foreach (var scene in _loaded.ToArray())
        {
            foreach (var root in scene.RootList.ToArray())
                yield return root.OwnerObject;
        }
        foreach (var root in Persistent.RootList.ToArray())
            yield return root.OwnerObject;
    }

    /// <summary>Every scene that holds objects, the persistent one included.</summary>
    public IEnumerable<Scene> AllScenes() => _loaded.Append(Persistent);

    /// <summary>Fills a scene from content/scenes/&lt;name&gt;.scene.json (start, and phase 15).</summary>
    public void Fill(Scene scene)
    {
        List<SceneObject> roots;
        try
        {
            roots = _engine.ContentStore.ReadSceneRoots(scene.Name);
        }
        catch (ContentLoadException e)
        {
            _engine.Log.Write(LogKind.Error, e.Message, null);
            return;
        }
        foreach (var root in roots)
            Instantiate(root, scene, null);
    }

    /// <summary>Brings a dormant tree into a scene (or under a live parent) and runs its hooks.</summary>
    public void Instantiate(SceneObject dormantRoot, Scene? scene, SceneTransform? parent)
    {
        foreach (var obj in dormantRoot.Subtree())
            obj.IsDormant = false;
        // A parent's scene overrides the scene argument, and the active scene is asked for only
        // when both are missing.
        var target = parent?.OwnerObject.SceneRef ?? scene ?? ActiveScene;
        SetSceneOfTree(dormantRoot, target);
        if (parent != null)
        {
            // Links both directions directly instead of calling SetParent, so the local pose stays
            // as it was and no parent or children notices go out.
            dormantRoot.TransformRef.ParentRef = parent;
            parent.ChildList.Add(dormantRoot.TransformRef);
        }
        else
        {
            target.RootList.Add(dormantRoot.TransformRef);
        }
        // Comes last so that hooks run with the tree's scene, parent and root list already in
        // place.
        _engine.Lifecycle.RefreshTree(dormantRoot);
    }

    /// <summary>Phase 15: pending scenes get their content.</summary>
    public void RunSceneLoads()
    {
        while (_pendingLoads.Count > 0)
        {
            var (scene, operation) = _pendingLoads[0];
            // Removed before filling, since hooks and completion handlers may queue more loads;
            // the loop picks those up in the same call.
            _pendingLoads.RemoveAt(0);
            if (scene.IsLoaded)
                Fill(scene);
            operation.Complete(_engine);
        }
    }

    /// <summary>After the destruction point: unloads are done.</summary>
    public void CompleteUnloads()
    {
        if (_pendingUnloads.Count == 0)
            return;
        var done = _pendingUnloads.ToArray();
        // Cleared before the handlers run, so an unload started by one waits for the next call, as
        // its objects have yet to pass the destruction point.
        _pendingUnloads.Clear();
        foreach (var operation in done)
            operation.Complete(_engine);
    }
}
