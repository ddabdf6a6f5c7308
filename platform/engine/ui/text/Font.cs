namespace Tavrin.Engine.Ui.Text;

/// <summary>
/// A font loaded from a TrueType file: the metrics text layout uses, and the file's bytes for the
/// backend to rasterise glyphs from.
/// </summary>
public sealed class Font : EngineObject
{
    private static int s_nextId;

    public Font(string name, byte[] data)
    {
        Name = name;
        Data = data;
        Face = TrueTypeFace.Read(data);
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>The font file.</summary>
    public byte[] Data { get; }

    public TrueTypeFace Face { get; }

    /// <summary>Identifies the font to the backend's glyph caches.</summary>
    public int Id { get; }

    /// <summary>Reads a font file; a malformed one throws <see cref="InvalidDataException"/>.</summary>
    public static Font FromFile(string path) =>
        new(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
}
