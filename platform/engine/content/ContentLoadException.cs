namespace Tavrin.Engine;

/// <summary>A content file exists but cannot be read as what it claims to be.</summary>
public sealed class ContentLoadException : Exception
{
    public ContentLoadException(string path, string message, Exception? inner = null)
        : base($"Content '{path}' cannot be loaded: {message}", inner)
    {
        ContentPath = path;
        Reason = message;
    }

    public string ContentPath { get; }

    /// <summary>Why the content cannot be loaded, without the path.</summary>
    public string Reason { get; }
}
