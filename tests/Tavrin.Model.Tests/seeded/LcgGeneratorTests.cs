/*
 * Checks the seeded random generator and the helpers built on it against exact numbers. For a
 * state from 1 to 2^31 - 2, a draw is state × 16807 mod 2147483647 and becomes the next state.
 * Seed 1 therefore gives 16807, then 282475249, and seeing which of them comes next tells how many
 * draws a range or a table roll used.
 */
using Tavrin.Model.Pcg;

namespace Tavrin.Model.Tests.Seeded;

public class LcgGeneratorTests
{
    [Theory]
    [InlineData(1, new[] { 16807, 282475249, 1622650073 })]
    [InlineData(0, new[] { 0, 0, 0 })]
    [InlineData(2147483647, new[] { 2147483647, 2147483647 })]
    [InlineData(-1, new[] { 114265 })]
    public void KnownSequences(int seed, int[] expected)
    {
        var rng = TestRng.Seeded(seed);
        // One NextInt runs per expected element, so the array's length sets how many draws are
        // compared.
        Assert.Equal(expected, expected.Select(_ => rng.NextInt()));
    }

    [Fact]
    public void EqualsTheMinimalStandardRecurrenceOverTheWholeRange()
    {
        // A spread of states across 1 .. 2^31 - 2, including both ends.
        var states = new List<long> { 1, 2, 16807, 2147483646, 2147483645, 1073741823, 1073741824 };
        // The step of 10158713 adds 212 states. A long is needed because the last step passes
        // 2^31, where an int would wrap negative and keep the loop running.
        for (long s = 7; s < 2147483646; s += 104729 * 97)
        {
            states.Add(s);
        }

        foreach (var state in states)
        {
            var rng = TestRng.Seeded((int)state);
            Assert.Equal(state * 16807 % 2147483647, rng.NextInt());
        }
    }

    [Fact]
    public void RangesDrawOnceOrNotAtAll()
    {
        var rng = TestRng.Seeded(1);
        Assert.Equal(5, rng.IntRange(5, 5));
        Assert.Equal(2.5f, rng.FloatRange(2.5f, 2.5f));
        Assert.Equal(16807, TestRng.Seeded(1).NextInt());
        Assert.Equal(16807, rng.NextInt()); // nothing was drawn above

        Assert.Equal(0, TestRng.Seeded(1).IntRange(0, 1));
        // Reversed bounds are swapped and the upper one is exclusive, hence 6 and not 7. Below,
        // 2.9 and -1.7 act as 2 and -1, cut toward zero.
        var reversed = TestRng.Seeded(42).IntRange(7, 3);
        Assert.Equal(TestRng.Seeded(42).IntRange(3, 7), reversed);
        Assert.InRange(reversed, 3, 6);
        Assert.Equal(TestRng.Seeded(9).IntRange(2.9f, -1.7f), TestRng.Seeded(9).IntRange(2, -1));
    }

    /// <summary>
    /// Floats just below 2^31 are 128 apart, so 2147483584 rounds up to 2^31 and gives 1, while
    /// 2147483583 rounds down to 2147483520 and gives 0.99999994.
    /// </summary>
    [Theory]
    [InlineData(1510662174, 1f)] // draws 2147483584
    [InlineData(102985174, 0.99999994f)] // draws 2147483583
    public void NextFloatSaturatesAtOne(int state, float expected)
    {
        Assert.Equal(expected, TestRng.Seeded(state).NextFloat());
        Assert.Equal(expected == 1f, TestRng.Seeded(state).FloatRange(0f, 10f) == 10f);
    }

    [Fact]
    public void TextSeedsSumAsciiBytes()
    {
        // 97 + 98 + 99 = 294, whatever the order; a character outside ASCII counts as '?', 63.
        Assert.Equal(294, LCGNumberGeneratorString.ConvertSeed("abc"));
        Assert.Equal(294, LCGNumberGeneratorString.ConvertSeed("cab"));
        Assert.Equal(0, LCGNumberGeneratorString.ConvertSeed(""));
        Assert.Equal(63, LCGNumberGeneratorString.ConvertSeed("é"));

        var text = new LCGNumberGeneratorString();
        text.Initialize("abc");
        Assert.Equal(TestRng.Seeded(294).NextInt(), text.NextInt());
        Assert.Throws<InvalidOperationException>(() => new LCGNumberGeneratorString().NextInt());
    }

    [Fact]
    public void TablesAndListsDrawOncePerRoll()
    {
        var table = new RandomTable<string>();
        Assert.Null(table.RollOnTable(TestRng.Seeded(1)));
        // A weight is the number of copies stored, so weight 0 stores none, and RemoveOption takes
        // out both copies of "a".
        table.AddWeightedOption("a", 2);
        table.AddWeightedOption("b", 0);
        table.AddWeightedOption("c", 1);
        Assert.Equal(["a", "a", "c"], table.Table);

        var rng = TestRng.Seeded(1);
        var single = new RandomTable<string>();
        single.AddWeightedOption("only", 1);
        Assert.Equal("only", single.RollOnTable(rng));
        Assert.Equal(282475249, rng.NextInt()); // the roll used one draw

        table.RemoveOption("a");
        Assert.Equal(["c"], table.Table);
        table.Clear();
        Assert.Empty(table.Table);

        Assert.Equal(0, RNGHelper.GetRandom(new List<int>(), TestRng.Seeded(1)));
        Assert.Null(RNGHelper.GetRandom<string>(null, TestRng.Seeded(1)));
        Assert.Equal("y", RNGHelper.GetRandom(["x", "y", "z"], TestRng.Seeded(1))); // 16807 % 3 == 1
    }
}
