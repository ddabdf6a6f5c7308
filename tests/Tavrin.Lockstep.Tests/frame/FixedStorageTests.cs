/*
 * Checks the fixed-size storage used in frames: buffers that are copied whole by assignment and
 * reject indices outside their length, and a 256-bit set kept in 32-bit words.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Lockstep.Tests.Frame;

public class FixedStorageTests
{
    [Fact]
    public void BuffersHoldTheirItemsInlineAndRefuseIndicesOutside()
    {
        var buffer = new Buffer10<int>();
        for (var i = 0; i < Buffer10<int>.Length; i++)
            buffer[i] = i * i;
        var copy = buffer; // a value copy, as in a frame copy
        buffer[9] = -1;
        Assert.Equal(81, copy[9]);
        var index = 10;
        Assert.Throws<IndexOutOfRangeException>(() => copy[index]);
        index = -1;
        Assert.Throws<IndexOutOfRangeException>(() => copy[index]);
        var big = new Buffer100<int>();
        Assert.Equal(100, ((Span<int>)big).Length);
    }

    [Fact]
    public void BitSetBitsLiveInTheirWords()
    {
        var set = new BitSet256();
        set.Set(0);
        set.Set(33);
        set.Set(255);
        Assert.True(set.IsSet(33));
        Assert.False(set.IsSet(32));
        Assert.False(set.IsSet(256));
        // Bit n is in word n / 32 at position n % 32: bit 33 gives word 1 the value 2, and bit 255
        // is the top bit of word 7.
        Assert.Equal(1u, set.GetWord(0));
        Assert.Equal(2u, set.GetWord(1));
        Assert.Equal(0x8000_0000u, set.GetWord(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => set.Set(256));
    }
}
