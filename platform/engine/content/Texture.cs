namespace Tavrin.Engine;

/// <summary>
/// An image known by its header: size and path. The backend decodes the pixels; the engine never does.
/// </summary>
public sealed class Texture : EngineObject
{
    private static int s_nextId;

    public Texture(string name, int width, int height, string filePath = "")
    {
        Name = name;
        Width = width;
        Height = height;
        FilePath = filePath;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The file the backend reads the pixels from; empty for one made in code.</summary>
    public string FilePath { get; }

    /// <summary>Identity for the backend's upload cache.</summary>
    public int Id { get; }

    /// <summary>Grows when the pixels change, so the backend uploads again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>The encoded image (PNG or JPEG) for a texture without a file, such as one inside a glTF file.</summary>
    public byte[]? EncodedBytes { get; init; }

    /// <summary>Filled by the backend each frame (the background blur's result), not from a file.</summary>
    public bool IsRenderTarget { get; init; }
}
