using System.Text;

namespace Tavrin.Services.Store;

/// <summary>
/// A text value already encoded as UTF-8, bound as text (never as a blob), so a statement stores the same
/// characters as it would from the string.
/// </summary>
public sealed class Utf8Text(ReadOnlyMemory<byte> bytes)
{
    public ReadOnlyMemory<byte> Bytes { get; } = bytes;

    public override string ToString() => Encoding.UTF8.GetString(Bytes.Span);
}
