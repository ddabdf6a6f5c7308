namespace Tavrin.Lockstep.Serialization;

/// <summary>
/// CRC-64/ECMA-182: polynomial 0x42F0E1EBA9EA3693, initial value 0, not reflected, no final XOR.
/// The check value of the ASCII text "123456789" is 0x6C40DF5F0B497347.
/// </summary>
public static class Crc64
{
    public const ulong Polynomial = 0x42F0E1EBA9EA3693UL;

    private static readonly ulong[] Table = BuildTable();

    public static ulong Compute(ReadOnlySpan<byte> data) => Append(0, data);

    /// <summary>Continues <paramref name="crc"/> over more bytes.</summary>
    public static ulong Append(ulong crc, ReadOnlySpan<byte> data)
    {
        var table = Table;
        foreach (var b in data)
            crc = table[(int)((crc >> 56) ^ b) & 0xFF] ^ (crc << 8);
        return crc;
    }

    private static ulong[] BuildTable()
    {
        var table = new ulong[256];
        for (var i = 0; i < 256; i++)
        {
            var crc = (ulong)i << 56;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 0x8000000000000000UL) != 0 ? (crc << 1) ^ Polynomial : crc << 1;
            table[i] = crc;
        }
        return table;
    }
}
