using Tavrin.Services.Client;

namespace Tavrin.Services.Tests.Relay;

public class ReceivedFramesTests
{
    private static byte[] FrameOf(int number, int length)
    {
        var frame = new byte[length];
        for (var i = 0; i < length; i++)
            frame[i] = (byte)(number * 31 + i);
        return frame;
    }

    [Fact]
    public void FramesComeOutWholeAndInOrderAcrossWrapsAndGrowthWhileOneIsLent()
    {
        var frames = new ReceivedFrames();
        int[] lengths = [0, 1, 13, 2049, 5000, 70_000, 3];
        var added = 0;
        var taken = 0;
        for (var round = 0; round < 60; round++)
        {
            // Uneven batches in and out, so that the writer wraps behind a lent frame and the buffer grows under one.
            for (var i = 0; i < 1 + round % 5; i++, added++)
                Assert.True(frames.TryAdd(FrameOf(added, lengths[added % lengths.Length])));
            for (var i = 0; i < 1 + (round * 3) % 4 && frames.TryTake(out var lent); i++, taken++)
            {
                Assert.Equal(FrameOf(taken, lengths[taken % lengths.Length]), lent.ToArray());
                Assert.True(frames.TryAdd(FrameOf(added, lengths[added % lengths.Length])));
                added++;
                Assert.Equal(FrameOf(taken, lengths[taken % lengths.Length]), lent.ToArray());
            }
        }

        while (frames.TryTake(out var lent))
        {
            Assert.Equal(FrameOf(taken, lengths[taken % lengths.Length]), lent.ToArray());
            taken++;
        }

        Assert.Equal(added, taken);
        Assert.Equal(0, frames.WaitingBytes);
    }

    [Fact]
    public void ABoundedBufferRefusesWhatWouldGrowItPastTheBoundAndTakesALargerFrameOnceNothingWaits()
    {
        const int bound = 16 * 1024;
        var frames = new ReceivedFrames(bound);
        var added = 0;
        while (frames.TryAdd(FrameOf(added, 2048)))
            added++;
        // Refused frames wait with their sender: the buffer stayed within its bound, every byte of it an added frame's.
        Assert.InRange(frames.CapacityBytes, 0, bound);
        Assert.InRange(added, bound / (2048 + 4) - 1, bound / (2048 + 4));
        var large = FrameOf(added, 3 * bound);
        Assert.False(frames.TryAdd(large));
        var taken = 0;
        while (frames.TryTake(out var lent))
        {
            Assert.Equal(FrameOf(taken, 2048), lent.ToArray());
            taken++;
            // Taking makes room again within the bound (the two taken before the lent one free the buffer's start, which
            // the next frame wraps to); the large frame waits until nothing else does.
            if (taken == 3)
                Assert.True(frames.TryAdd(FrameOf(added++, 2048)));
            else if (taken < added)
                Assert.False(frames.TryAdd(large));
        }

        Assert.Equal(added, taken);
        Assert.True(frames.TryAdd(large));
        Assert.True(frames.TryTake(out var whole));
        Assert.Equal(large, whole.ToArray());
        Assert.False(frames.TryTake(out _));
        Assert.Equal(0, frames.WaitingBytes);
    }
}
