/*
 * Pins down the seeded random numbers that generation is built on: how a position becomes a seed,
 * how many raw values an operation takes, and how list helpers pick elements. Draw counts matter
 * because later results depend on how far the generator has moved; one extra draw would change
 * what follows. Draws.Count measures them by running an action on a generator with a known seed
 * and finding how far a twin must go to give the same next value.
 */
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Tests.Pcg;

public class SeededRandomTests
{
    /// <summary>
    /// With s = x + z after truncation toward zero, the seed is s(s+1)/2 + z: for 10 and -5 that is
    /// 15 - 5 = 10, and 3.9 and -2.7 count as 3 and -2, giving 1 - 2 = -1. The last row would be
    /// 8004000 without overflow, so its negative value pins the wrap. Height has no influence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0)]
    [InlineData(10f, 0f, -5f, 10)]
    [InlineData(3.9f, 0f, -2.7f, -1)]
    [InlineData(-10f, 0f, -20f, 415)]
    [InlineData(100f, 0f, 200f, 45350)]
    [InlineData(2000f, 0f, 2000f, -585934)]
    public void PositionSeedPairsTruncatedXAndZAndKeepsTheWrap(float x, float y, float z, int expected)
    {
        Assert.Equal(expected, LCGNumberGeneratorVector.ConvertSeed(new Vector3(x, y, z)));
        Assert.Equal(expected, LCGNumberGeneratorVector.ConvertSeed(new Vector3(x, y + 7f, z)));
    }

    [Fact]
    public void PositionGeneratorDrawsLikeTheIntegerGeneratorOnItsSeed()
    {
        var position = new LCGNumberGeneratorVector();
        position.Initialize(new Vector3(100f, 3f, 200f));
        var integer = new LCGNumberGeneratorInteger();
        // 45350 is the seed of x 100 and z 200 from the table above. The two generators must make
        // the same calls in the same order, since each draw moves its generator on.
        integer.Initialize(45350);

        Assert.Equal(integer.NextInt(), position.NextInt());
        Assert.Equal(integer.IntRange(0, 360), position.IntRange(0, 360));
        Assert.Equal(integer.FloatRange(-2f, 5f), position.FloatRange(-2f, 5f));
        Assert.Equal(integer.NextSign(), position.NextSign());
    }

    [Fact]
    public void DrawCountsOfTheOperations()
    {
        // Equal bounds cost no draw, and reversed bounds are accepted with the larger one
        // exclusive, so 7 and 3 give 3 to 6. A share of 0.1 of five elements leaves just the first
        // to choose, which again takes no draw.
        Assert.Equal(0, Draws.Count(r => Assert.Equal(2.5f, r.FloatRange(2.5f, 2.5f))));
        Assert.Equal(1, Draws.Count(r => Assert.InRange(r.IntRange(7, 3), 3, 6)));
        Assert.Equal(1, Draws.Count(r => r.NextSign()));
        Assert.Equal(0, Draws.Count(r => Assert.Equal(10, RNGHelper.GetRandom(new List<int> { 10, 11, 12, 13, 14 }, r, 0.1f))));
        Assert.Equal(1, Draws.Count(r => RNGHelper.GetRandom(new List<int> { 10, 11, 12, 13, 14 }, r, 0.5f)));
        Assert.Equal(1, Draws.Count(r => new RandomEnumTable<Faction>().RollOnTable(r)));
    }

    /// <summary>
    /// The result can be exactly 1, so callers must not rely on it staying below 1. The second
    /// state gives the largest float under 1.
    /// </summary>
    [Theory]
    [InlineData(1510662174, 1.0f)]
    [InlineData(102985174, 0.99999994f)]
    public void NextFloatReachesOneFromTheTopOfTheRange(int state, float expected)
    {
        var rng = new LCGNumberGeneratorInteger();
        rng.Initialize(state);
        Assert.Equal(expected, rng.NextFloat());
    }

    [Fact]
    public void RangedGetRandomStaysInTheFirstPartOfTheList()
    {
        var rng = new LCGNumberGeneratorInteger();
        rng.Initialize(99);
        var list = Enumerable.Range(0, 10).ToList();
        for (var i = 0; i < 200; i++)
        {
            // A share of 0.7 of ten elements leaves indices 0 to 6.
            Assert.InRange(RNGHelper.GetRandom(list, rng, 0.7f), 0, 6);
        }
    }

    [Fact]
    public void EnumTableHoldsEveryValueInValueOrder()
    {
        Assert.Equal(Enum.GetValues<Faction>(), new RandomEnumTable<Faction>().Table);
        using var capture = ModelConsole.Capture();
        Assert.Empty(new RandomEnumTable<int>().Table);
        Assert.Equal("Cannot iterate over type Int32. Must be an Enum!", Assert.Single(capture.Lines));
    }

    [Fact]
    public void GetRandomElementsOfThreeKeepsOrderAndClonesRepeats()
    {
        var source = Enumerable.Range(0, 3).Select(i => new MissionObject { Seed = i }).ToList();
        List<MissionObject> picked = null!;
        // Three elements cost three draws although their order comes out unchanged. Asking for
        // seven goes round the list again: the first three are the source objects themselves, and
        // the repeats are clones, so changing a repeat does not touch the source.
        Assert.Equal(3, Draws.Count(r => picked = RNGHelper.GetRandomElements(source, r, 7)));

        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2, 0 }, picked.Select(m => m.Seed));
        for (var k = 0; k < 7; k++)
        {
            Assert.Equal(k < 3, ReferenceEquals(source[k % 3], picked[k]));
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void GetRandomElementsOfOneOrTwoDrawsPerComparison(int n, int draws)
    {
        var source = Enumerable.Range(0, n).Select(i => new Vector2Int(i, 0)).ToList();
        Assert.Equal(draws, Draws.Count(r => RNGHelper.GetRandomElements(source, r, 1)));
    }

    [Fact]
    public void GetRandomElementsOfManyShufflesTheSameWayEveryRun()
    {
        // Past sixteen elements the platform's sort would run past the list with this comparison.
        List<int> Run()
        {
            var rng = new LCGNumberGeneratorInteger();
            rng.Initialize(424242);
            return RNGHelper.GetRandomElements(Enumerable.Range(0, 20).ToList(), rng, 20);
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Sorting the result gives back 0 to 19, so no element is lost or doubled; the next check
        // makes sure the order did change.
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), first);
    }

    [Fact]
    public void GetRandomElementsSkipsNullsAndRefusesNothing()
    {
        var rng = new LCGNumberGeneratorInteger();
        rng.Initialize(5);
        // A null source, a count of zero and a list of nothing but nulls give an empty result. In
        // the last case the null is removed before repeating, so "a" fills both places.
        Assert.Empty(RNGHelper.GetRandomElements<string>(null, rng, 3));
        Assert.Empty(RNGHelper.GetRandomElements(new[] { "a" }, rng, 0));
        Assert.Empty(RNGHelper.GetRandomElements(new string?[] { null }, rng, 2));
        Assert.Equal(new[] { "a", "a" }, RNGHelper.GetRandomElements(new[] { null, "a" }, rng, 2));
    }
}
