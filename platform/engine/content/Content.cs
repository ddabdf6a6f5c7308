namespace Tavrin.Engine;

/// <summary>
/// The current engine's content by path: relative to resources/, "/" separated, case-sensitive,
/// without extension. One shared object per path; null when missing.
/// </summary>
public static class Content
{
    /// <summary>
    /// The first file at the path whose kind yields a <typeparamref name="T"/> (an asset made in code
    /// and registered answers first); null when there is none. A malformed file throws
    /// <see cref="ContentLoadException"/>.
    /// </summary>
    public static T? Load<T>(string path) where T : class => (T?)Engine.Current.ContentStore.Load(path, typeof(T));

    public static object? Load(string path, Type type) => Engine.Current.ContentStore.Load(path, type);

    /// <summary>Everything below a folder that yields a <typeparamref name="T"/>, by ordinal path.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class =>
        Engine.Current.ContentStore.LoadAll(folder, typeof(T)).Cast<T>().ToList();

    /// <summary>Makes an asset made in code answer the path ahead of files.</summary>
    public static void Register(string path, EngineObject asset) => Engine.Current.ContentStore.Register(path, asset);

    public static bool Unregister(string path) => Engine.Current.ContentStore.Unregister(path);
}
