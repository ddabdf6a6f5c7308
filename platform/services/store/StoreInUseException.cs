namespace Tavrin.Services.Store;

/// <summary>Another process holds the store's lock file: this one must not open the database.</summary>
public sealed class StoreInUseException(string path, Exception inner)
    : IOException($"The game service store {path} is in use by another process", inner)
{
    public string StorePath { get; } = path;
}
