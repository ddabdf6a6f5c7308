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
                frames.Add(FrameOf(added, lengths[added % lengths.Length]));
            for (var i = 0; i < 1 + (round * 3) % 4 && frames.TryTake(out var lent); i++, taken++)
            {
                Assert.Equal(FrameOf(taken, lengths[taken % lengths.Length]), lent.ToArray());
                frames.Add(FrameOf(added, lengths[added % lengths.Length]));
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
}
