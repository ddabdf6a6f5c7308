using System.Buffers.Binary;

namespace Tavrin.Lockstep.Serialization;

/// <summary>
/// CRC-64/ECMA-182: polynomial 0x42F0E1EBA9EA3693, initial value 0, not reflected, no final XOR.
/// The check value of the ASCII text "123456789" is 0x6C40DF5F0B497347. Eight bytes are taken at a
/// time through eight tables (table k: a byte followed by k zero bytes), built by shifts at start-up.
/// </summary>
public static class Crc64
{
    public const ulong Polynomial = 0x42F0E1EBA9EA3693UL;

    private static readonly ulong[][] Tables = BuildTables();

    public static ulong Compute(ReadOnlySpan<byte> data) => Append(0, data);

    /// <summary>Continues <paramref name="crc"/> over more bytes.</summary>
    public static ulong Append(ulong crc, ReadOnlySpan<byte> data)
    {
        var t = Tables;
        ulong[] t0 = t[0], t1 = t[1], t2 = t[2], t3 = t[3], t4 = t[4], t5 = t[5], t6 = t[6], t7 = t[7];
        while (data.Length >= 8)
        {
            var x = crc ^ BinaryPrimitives.ReadUInt64BigEndian(data);
            crc = t7[(int)(x >> 56)] ^ t6[(int)(x >> 48) & 0xFF] ^ t5[(int)(x >> 40) & 0xFF] ^ t4[(int)(x >> 32) & 0xFF]
                ^ t3[(int)(x >> 24) & 0xFF] ^ t2[(int)(x >> 16) & 0xFF] ^ t1[(int)(x >> 8) & 0xFF] ^ t0[(int)x & 0xFF];
            data = data[8..];
        }
        foreach (var b in data)
            crc = t0[(int)((crc >> 56) ^ b) & 0xFF] ^ (crc << 8);
        return crc;
    }

    private static ulong[][] BuildTables()
    {
        var tables = new ulong[8][];
        var t0 = tables[0] = new ulong[256];
        for (var i = 0; i < 256; i++)
        {
            var crc = (ulong)i << 56;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 0x8000000000000000UL) != 0 ? (crc << 1) ^ Polynomial : crc << 1;
            t0[i] = crc;
        }
        for (var k = 1; k < 8; k++)
        {
            var previous = tables[k - 1];
            var table = tables[k] = new ulong[256];
            for (var i = 0; i < 256; i++)
                table[i] = (previous[i] << 8) ^ t0[(int)(previous[i] >> 56)];
        }
        return tables;
    }
}
