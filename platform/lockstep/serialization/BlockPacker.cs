namespace Tavrin.Lockstep.Serialization;

/// <summary>
/// Joins byte blocks into one: int32 block count, then per block int32 length and the bytes, all
/// little-endian and byte-aligned. Splitting refuses any count or length the data cannot hold.
/// </summary>
public static class BlockPacker
{
    public static byte[] Pack(params ReadOnlySpan<byte[]> blocks)
    {
        var total = 4L;
        foreach (var block in blocks)
            total += 4 + block.Length;
        var result = new byte[checked((int)total)];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(result, blocks.Length);
        var pos = 4;
        foreach (var block in blocks)
            Put(result, ref pos, block);
        return result;
    }

    /// <summary>Three blocks given in place (a frame snapshot's), copied once into the result.</summary>
    public static byte[] Pack(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second, ReadOnlySpan<byte> third)
    {
        var result = new byte[PackedLength(first, second, third)];
        PackInto(result, first, second, third);
        return result;
    }

    /// <summary>The length of the pack of three blocks.</summary>
    public static int PackedLength(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second, ReadOnlySpan<byte> third) =>
        checked(16 + first.Length + second.Length + third.Length);

    /// <summary>Writes the pack of three blocks at the start of <paramref name="destination"/>, which holds at least <see cref="PackedLength"/> bytes.</summary>
    public static void PackInto(Span<byte> destination, ReadOnlySpan<byte> first, ReadOnlySpan<byte> second, ReadOnlySpan<byte> third)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(destination, 3);
        var pos = 4;
        Put(destination, ref pos, first);
        Put(destination, ref pos, second);
        Put(destination, ref pos, third);
    }

    private static void Put(Span<byte> result, ref int pos, ReadOnlySpan<byte> block)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(result[pos..], block.Length);
        block.CopyTo(result[(pos + 4)..]);
        pos += 4 + block.Length;
    }

    /// <summary>The blocks of <paramref name="data"/>, or null when it is not a well-formed pack.</summary>
    public static byte[][]? Unpack(ReadOnlySpan<byte> data)
    {
        if (data.Length < 4)
            return null;
        var count = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(data);
        if (count < 0 || count > (data.Length - 4) / 4)
            return null;
        var blocks = new byte[count][];
        var pos = 4;
        for (var i = 0; i < count; i++)
        {
            if (data.Length - pos < 4)
                return null;
            var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(data[pos..]);
            pos += 4;
            if (length < 0 || length > data.Length - pos)
                return null;
            blocks[i] = data.Slice(pos, length).ToArray();
            pos += length;
        }
        return pos == data.Length ? blocks : null;
    }
}
