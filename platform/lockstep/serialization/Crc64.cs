using System.Buffers.Binary;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Tavrin.Lockstep.Serialization;

/// <summary>
/// CRC-64/ECMA-182: polynomial 0x42F0E1EBA9EA3693, initial value 0, not reflected, no final XOR.
/// The check value of the ASCII text "123456789" is 0x6C40DF5F0B497347. Eight bytes are taken at a
/// time through eight tables (table k: a byte followed by k zero bytes), built by shifts at start-up.
/// Where the processor has a carry-less multiply, long data is first folded 64 bytes at a time into a
/// 128-bit remainder that leaves the CRC unchanged (exact polynomial arithmetic, the same result on
/// every machine); the tables then finish the remainder and the tail.
/// </summary>
public static class Crc64
{
    public const ulong Polynomial = 0x42F0E1EBA9EA3693UL;

    private static readonly ulong[][] Tables = BuildTables();

    // Fold constants: x^n mod P, for moving a 128-bit remainder 128 bits (one block) or 512 bits (four) on.
    private static readonly ulong X128 = XPowMod(128), X192 = XPowMod(192), X512 = XPowMod(512), X576 = XPowMod(576);

    private const int FoldMinimum = 128;

    public static ulong Compute(ReadOnlySpan<byte> data) => Append(0, data);

    /// <summary>Continues <paramref name="crc"/> over more bytes.</summary>
    public static ulong Append(ulong crc, ReadOnlySpan<byte> data)
    {
        if (data.Length >= FoldMinimum && Pclmulqdq.IsSupported && Ssse3.IsSupported)
            return AppendFolded(crc, data);
        return AppendTables(crc, data);
    }

    private static ulong AppendTables(ulong crc, ReadOnlySpan<byte> data)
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

    /// <summary>
    /// Four 16-byte lanes, each a 128-bit polynomial H·x^64 + L read big-endian, are moved on by 512 bits
    /// (H·(x^576 mod P) + L·(x^512 mod P)) and added to the next 64 bytes; the lanes are then joined one
    /// block apart, the remaining whole blocks folded in one by one, and the remainder's 16 bytes and the
    /// tail run through the tables. The running CRC enters as the first eight bytes' addend.
    /// </summary>
    private static ulong AppendFolded(ulong crc, ReadOnlySpan<byte> data)
    {
        var lane = Vector128.Create(X512, X576);
        var a0 = Block(data, 0) ^ Vector128.Create(0, crc);
        var a1 = Block(data, 16);
        var a2 = Block(data, 32);
        var a3 = Block(data, 48);
        var pos = 64;
        for (; data.Length - pos >= 64; pos += 64)
        {
            a0 = Fold(a0, lane) ^ Block(data, pos);
            a1 = Fold(a1, lane) ^ Block(data, pos + 16);
            a2 = Fold(a2, lane) ^ Block(data, pos + 32);
            a3 = Fold(a3, lane) ^ Block(data, pos + 48);
        }
        var block = Vector128.Create(X128, X192);
        var a = Fold(a0, block) ^ a1;
        a = Fold(a, block) ^ a2;
        a = Fold(a, block) ^ a3;
        for (; data.Length - pos >= 16; pos += 16)
            a = Fold(a, block) ^ Block(data, pos);
        Span<byte> remainder = stackalloc byte[16];
        BinaryPrimitives.WriteUInt64BigEndian(remainder, a.GetElement(1));
        BinaryPrimitives.WriteUInt64BigEndian(remainder[8..], a.GetElement(0));
        return AppendTables(AppendTables(0, remainder), data[pos..]);
    }

    /// <summary>16 bytes as a 128-bit polynomial: element 1 the first eight bytes (high), element 0 the next eight.</summary>
    private static Vector128<ulong> Block(ReadOnlySpan<byte> data, int at) =>
        Ssse3.Shuffle(Vector128.Create(data.Slice(at, 16)), Vector128.Create((byte)15, 14, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0)).AsUInt64();

    /// <summary>Low half times the constant in element 0, plus high half times the constant in element 1.</summary>
    private static Vector128<ulong> Fold(Vector128<ulong> a, Vector128<ulong> k) =>
        Pclmulqdq.CarrylessMultiply(a, k, 0x00) ^ Pclmulqdq.CarrylessMultiply(a, k, 0x11);

    /// <summary>x^n mod P, as 64 coefficients.</summary>
    private static ulong XPowMod(int n)
    {
        var r = 1UL;
        for (var i = 0; i < n; i++)
            r = (r & 0x8000000000000000UL) != 0 ? (r << 1) ^ Polynomial : r << 1;
        return r;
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
