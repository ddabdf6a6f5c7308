namespace Tavrin.Engine;

/// <summary>The current engine's scenes: loading, unloading, the active one and the persistent one.</summary>
public static class Scenes
{
    /// <summary>New objects go into the active scene.</summary>
    public static Scene Active => Engine.Current.SceneRegistry.ActiveScene;

    public static bool SetActive(Scene scene) => Engine.Current.SceneRegistry.SetActive(scene);

    /// <summary>The scene that survives single loads.</summary>
    public static Scene Persistent => Engine.Current.SceneRegistry.Persistent;

    /// <summary>The loaded scenes in load order (the persistent one not included).</summary>
    public static IReadOnlyList<Scene> Loaded => Engine.Current.SceneRegistry.LoadedScenes;

    /// <summary>The scene names of the build, index 0 first.</summary>
    public static IReadOnlyList<string> Build => Engine.Current.SceneRegistry.BuildList;

    /// <summary>A new empty loaded scene made at run time (build index −1).</summary>
    public static Scene Create(string name) => Engine.Current.SceneRegistry.Create(name);

    public static bool IsLoaded(string name) => Get(name) != null;

    /// <summary>The loaded scene of that name, or null.</summary>
    public static Scene? Get(string name) => Engine.Current.SceneRegistry.Get(name);

    public static Scene? GetByIndex(int buildIndex) => Engine.Current.SceneRegistry.GetByIndex(buildIndex);

    /// <summary>Loads a scene by name; its content arrives in this frame's scene-load phase.</summary>
    public static Scene? Load(string name, SceneLoadMode mode = SceneLoadMode.Single) => Engine.Current.SceneRegistry.Load(name, mode)?.Scene;

    public static Scene? Load(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single) => Engine.Current.SceneRegistry.Load(buildIndex, mode)?.Scene;

    public static SceneOperation? LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Additive) => Engine.Current.SceneRegistry.Load(name, mode);

    public static SceneOperation? LoadAsync(int buildIndex, SceneLoadMode mode = SceneLoadMode.Additive) => Engine.Current.SceneRegistry.Load(buildIndex, mode);

    /// <summary>At once not loaded and its objects gone; completed at the destruction point.</summary>
    public static bool Unload(string name) => UnloadAsync(name) != null;

    public static bool Unload(Scene scene) => UnloadAsync(scene) != null;

    public static SceneOperation? UnloadAsync(string name)
    {
        var scene = Get(name);
        if (scene == null)
        {
            EngineLog.Error($"Cannot unload scene '{name}': it is not loaded");
            return null;
        }
        return UnloadAsync(scene);
    }

    public static SceneOperation? UnloadAsync(Scene scene) => Engine.Current.SceneRegistry.Unload(scene);

    /// <summary>Moves a root object into another loaded scene.</summary>
    public static void MoveObject(SceneObject root, Scene scene) => Engine.Current.SceneRegistry.MoveObject(root, scene);

    /// <summary>Moves the object's root into the persistent scene, which single loads keep.</summary>
    public static void KeepAcrossLoads(SceneObject obj) => Engine.Current.SceneRegistry.MoveObject(obj.TransformRef.Root.OwnerObject, Persistent);
}
