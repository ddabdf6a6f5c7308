/*
 * Checks that JsonScratch hands a returned JSON writer out again in a clean state, and drops it
 * once its buffer has grown past the kept size.
 */
using System.Text;
using Tavrin.Services.Core;

namespace Tavrin.Services.Tests.Core;

public class JsonScratchTests
{
    [Fact]
    public void AWriterGivenBackMidObjectWritesTheNextOneFromACleanStart()
    {
        var scratch = new JsonScratch();
        var first = scratch.Rent();
        first.Writer.WriteStartObject();
        first.Writer.WriteString("Left", new string('x', 3000));
        scratch.Return(first);

        var second = scratch.Rent();
        // It has to be the same instance, or the clean output below would prove nothing about
        // resetting.
        Assert.Same(first, second);
        second.Writer.WriteStartObject();
        second.Writer.WriteNumber("A", 1);
        second.Writer.WriteEndObject();
        Assert.Equal("""{"A":1}""", Encoding.UTF8.GetString(second.Written));
    }

    [Fact]
    public void ABufferGrownPastTheKeptSizeIsNotKept()
    {
        var scratch = new JsonScratch();
        var big = scratch.Rent();
        // Each x is one byte in UTF-8, so the text alone is one byte over the limit.
        big.Writer.WriteStringValue(new string('x', JsonScratch.MaxKeptBytes + 1));
        _ = big.Written;
        scratch.Return(big);

        Assert.NotSame(big, scratch.Rent());
    }
}
