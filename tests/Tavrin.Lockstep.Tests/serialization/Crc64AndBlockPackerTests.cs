/*
 * Checks the 64-bit checksum and the packing of several byte blocks into one array. Crc64 is
 * compared with a known value and with a slow bit-by-bit version kept in the test, both in one
 * call and continued with Append. BlockPacker is checked for its exact layout, for the way back,
 * and for returning null on damaged input.
 */
using System.Text;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Tests.Serialization;

public class Crc64AndBlockPackerTests
{
    [Fact]
    public void Crc64MatchesThePublishedCheckValue()
    {
        Assert.Equal(0x6C40DF5F0B497347UL, Crc64.Compute(Encoding.ASCII.GetBytes("123456789")));
        Assert.Equal(0UL, Crc64.Compute([]));
        var data = Encoding.ASCII.GetBytes("123456789");
        // Append continues from an earlier result, so hashing 4 bytes and then 5 must equal
        // hashing the 9 at once.
        Assert.Equal(Crc64.Compute(data), Crc64.Append(Crc64.Compute(data.AsSpan(0, 4)), data.AsSpan(4)));
    }

    [Fact]
    public void TheEightByteStepsAgreeWithTheBitByBitDefinition()
    {
        // Each byte enters at the top and is shifted out bit by bit. For the single byte 1, seven
        // shifts bring it to bit 63 and the eighth replaces it with Polynomial.
        static ulong BitByBit(byte[] data)
        {
            ulong crc = 0;
            foreach (var b in data)
            {
                crc ^= (ulong)b << 56;
                for (var i = 0; i < 8; i++)
                    crc = (crc & 0x8000000000000000UL) != 0 ? (crc << 1) ^ Crc64.Polynomial : crc << 1;
            }
            return crc;
        }
        var random = new Random(5);
        // Long data takes the folding path where the processor has one: every lane and tail length.
        foreach (var length in new[] { 0, 1, 7, 8, 9, 15, 16, 17, 127, 128, 129, 143, 144, 191, 192, 193, 1000, 4099 })
        {
            var data = new byte[length];
            random.NextBytes(data);
            var crc = BitByBit(data);
            Assert.Equal(crc, Crc64.Compute(data));
            // A cut at a third splits the data at uneven places: 1000 bytes give 333 and 667, and
            // one byte gives an empty first part.
            var cut = length / 3;
            Assert.Equal(crc, Crc64.Append(Crc64.Compute(data.AsSpan(0, cut)), data.AsSpan(cut)));
        }
    }

    [Fact]
    public void BlocksRoundTrip()
    {
        var packed = BlockPacker.Pack([1, 2], [], [3]);
        // A 4-byte count with the low byte first, then a 4-byte length before the bytes of each
        // block: 4 + 6 + 4 + 5 = 19 bytes.
        Assert.Equal([3, 0, 0, 0, 2, 0, 0, 0, 1, 2, 0, 0, 0, 0, 1, 0, 0, 0, 3], packed);
        Assert.Equal(packed, BlockPacker.Pack((ReadOnlySpan<byte>)[1, 2], [], [3]));
        Assert.Equal(packed, BlockPacker.Pack(new byte[][] { [1, 2], [], [3] }));
        var blocks = BlockPacker.Unpack(packed)!;
        Assert.Equal(3, blocks.Length);
        Assert.Equal([1, 2], blocks[0]);
        Assert.Empty(blocks[1]);
        Assert.Equal([3], blocks[2]);
    }

    /// <summary>
    /// In order: a count cut short, a block of 9 bytes with only 1 present, a huge count without
    /// blocks, a length that is -1 as an int, and a byte left over after zero blocks.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 0 })]
    [InlineData(new byte[] { 1, 0, 0, 0, 9, 0, 0, 0, 1 })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F })]
    [InlineData(new byte[] { 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF })]
    [InlineData(new byte[] { 0, 0, 0, 0, 5 })]
    public void MalformedPacksAreRefused(byte[] data) => Assert.Null(BlockPacker.Unpack(data));
}
