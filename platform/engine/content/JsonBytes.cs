namespace Tavrin.Engine;

/// <summary>JSON read as bytes: a leading UTF-8 byte-order mark, as some editors write one, is not part of the text.</summary>
internal static class JsonBytes
{
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsMemory(3) : bytes;
}
