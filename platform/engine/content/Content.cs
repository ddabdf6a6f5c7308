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

    /// <summary>
    /// A value worked out from the current engine's content (a mapping asset found by its name, ...), made by
    /// <paramref name="make"/> on the first call for <paramref name="key"/> and kept with that content: a null
    /// result is not kept; registering or unregistering an asset drops every kept value, and so does the
    /// engine's shutdown, so no value outlives the content it came from nor reaches another engine.
    /// </summary>
    public static T? Keep<T>(object key, Func<T?> make) where T : class => Engine.Current.ContentStore.Keep(key, make);

    /// <summary>The value the current engine's content keeps under the key; null when there is none or no engine runs.</summary>
    public static T? Kept<T>(object key) where T : class => Engine.CurrentOrNull?.ContentStore.Kept(key) as T;

    /// <summary>Drops the value kept under the key in the current engine's content; false when there was none.</summary>
    public static bool ForgetKept(object key) => Engine.CurrentOrNull?.ContentStore.ForgetKept(key) ?? false;
}
