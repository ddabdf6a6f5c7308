namespace Tavrin.Engine;

/// <summary>
/// A named group of content files in content/bundles/&lt;name&gt;/, loaded as a whole and then asked
/// for its assets by file name.
/// </summary>
public sealed class ContentBundle : EngineObject
{
    private readonly Engine _engine;

    private ContentBundle(Engine engine, string name)
    {
        _engine = engine;
        Name = name;
    }

    /// <summary>False after <see cref="Unload"/>.</summary>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>Opens the bundle; the request completes in phase 3 of the next frame and fails with <see cref="InvalidKeyException"/> for an unknown name.</summary>
    public static ContentRequest<ContentBundle> LoadAsync(string name)
    {
        var engine = Engine.Current;
        name ??= "";
        return ContentRequests.Post<ContentBundle>(engine, name, () => engine.ContentStore.HasBundle(name) ? new ContentBundle(engine, name) : null);
    }

    /// <summary>
    /// Loads an asset of the bundle by its file name (with or without extension); the request
    /// completes in phase 3 of the next frame. Null when the bundle is unloaded: the load cannot start.
    /// </summary>
    public ContentRequest<T>? LoadAsync<T>(string asset) where T : class
    {
        if (!IsLoaded)
            return null;
        asset ??= "";
        return ContentRequests.Post<T>(_engine, asset, () => _engine.ContentStore.LoadFromBundle(Name, asset, typeof(T)));
    }

    /// <summary>The file names of the bundle, in ordinal order.</summary>
    public IReadOnlyList<string> AssetNames => _engine.ContentStore.BundleFiles(Name);

    public void Unload() => IsLoaded = false;
}
