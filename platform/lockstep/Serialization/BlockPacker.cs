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
        var span = result.AsSpan();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(span, blocks.Length);
        var pos = 4;
        foreach (var block in blocks)
        {
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(span[pos..], block.Length);
            block.CopyTo(span[(pos + 4)..]);
            pos += 4 + block.Length;
        }
        return result;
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
