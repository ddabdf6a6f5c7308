namespace Tavrin.App;

/// <summary>
/// Keeps a second game off a data folder that one game already runs on: the settings, the device id and
/// the local service's files there would be written by both. The lock is an exclusive lock on a file in the
/// folder, held for the whole run; the operating system lets it go when the process ends, however it ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tavrin.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>The lock on <paramref name="folder"/>, or null when another process holds it.</summary>
    /// <exception cref="UnauthorizedAccessException">The lock file cannot be written.</exception>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
