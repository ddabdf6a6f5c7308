using System.Text;

namespace Tavrin.Engine;

/// <summary>A text or binary file of the content (<c>*.txt</c>, <c>*.json</c>, <c>*.xml</c>, <c>*.bytes</c>).</summary>
public sealed class TextContent : EngineObject
{
    private string? _text;

    public TextContent(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public TextContent(string name, string text)
        : this(name, Encoding.UTF8.GetBytes(text))
    {
        _text = text;
    }

    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8 (a byte-order mark is dropped).</summary>
    public string Text => _text ??= new UTF8Encoding(false).GetString(Bytes).TrimStart('\uFEFF');
}
