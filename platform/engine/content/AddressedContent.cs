namespace Tavrin.Engine;

/// <summary>
/// Content by address: the key is the file's path below content/addressed/, extension included.
/// </summary>
public static class AddressedContent
{
    /// <summary>The locations that answer the key; empty when it is unknown.</summary>
    public static IReadOnlyList<string> Locate(string key) =>
        Engine.Current.ContentStore.AddressedFile(key) is { } file ? new[] { file } : Array.Empty<string>();

    /// <summary>
    /// Loads the content at the key; the request completes in phase 3 of the next frame. An unknown
    /// key (or one whose file is not a <typeparamref name="T"/>) fails with <see cref="InvalidKeyException"/>.
    /// </summary>
    public static ContentRequest<T> LoadAsync<T>(string key) where T : class
    {
        var engine = Engine.Current;
        return ContentRequests.Post<T>(engine, key ?? "", () => engine.ContentStore.LoadAddressed(key ?? "", typeof(T)));
    }
}
