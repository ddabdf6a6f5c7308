using System.Buffers.Binary;

namespace Tavrin.Lockstep.Serialization;

/// <summary>
/// CRC-64/ECMA-182: polynomial 0x42F0E1EBA9EA3693, initial value 0, not reflected, no final XOR.
/// The check value of the ASCII text "123456789" is 0x6C40DF5F0B497347. The arithmetic is the
/// platform's <see cref="System.IO.Hashing.Crc64"/> (the same exact polynomial arithmetic on every machine).
/// </summary>
public static class Crc64
{
    public const ulong Polynomial = 0x42F0E1EBA9EA3693UL;

    // One reusable hasher per thread for continuing a running CRC over more than eight bytes.
    [ThreadStatic]
    private static System.IO.Hashing.Crc64? s_hasher;

    public static ulong Compute(ReadOnlySpan<byte> data) => System.IO.Hashing.Crc64.HashToUInt64(data);

    /// <summary>Continues <paramref name="crc"/> over more bytes.</summary>
    /// <remarks>
    /// Without reflection or final XOR, continuing from a running value equals starting from 0 with
    /// that value added to the first eight bytes. Over fewer than eight bytes (n) only its top n bytes
    /// meet the data; its low bytes come out shifted up by n bytes, already below the polynomial's degree.
    /// </remarks>
    public static ulong Append(ulong crc, ReadOnlySpan<byte> data)
    {
        if (crc == 0)
            return Compute(data);
        if (data.IsEmpty)
            return crc;
        Span<byte> head = stackalloc byte[8];
        if (data.Length < 8)
        {
            var n = data.Length;
            BinaryPrimitives.WriteUInt64BigEndian(head, crc);
            for (var i = 0; i < n; i++)
                head[i] ^= data[i];
            return Compute(head[..n]) ^ (crc << (8 * n));
        }
        BinaryPrimitives.WriteUInt64BigEndian(head, crc ^ BinaryPrimitives.ReadUInt64BigEndian(data));
        var hasher = s_hasher ??= new System.IO.Hashing.Crc64();
        hasher.Reset();
        hasher.Append(head);
        hasher.Append(data[8..]);
        return hasher.GetCurrentHashAsUInt64();
    }
}
