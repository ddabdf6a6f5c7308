/*
 * Pins down the edge cases of the small list, dictionary, number and callback helpers: empty
 * input, ties, out-of-range arguments and missing delegates. Most tests are independent calls with
 * fixed values. Those that expect log output start a TestEngine first and compare the error lines,
 * because these helpers report bad input there instead of throwing.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework.Tests;

public class HelperTests
{
    /// <summary>
    /// Seven items in chunks of 3 give 3, 3 and 1. A size of 0 keeps everything in one chunk, and
    /// an empty list gives no chunks at all.
    /// </summary>
    [Theory]
    [InlineData(7, 3, new[] { 3, 3, 1 })]
    [InlineData(7, 0, new[] { 7 })]
    [InlineData(6, 3, new[] { 3, 3 })]
    [InlineData(0, 3, new int[0])]
    public void ChunkByKeepsOrderAndSizes(int count, int size, int[] sizes)
    {
        var items = Enumerable.Range(0, count).ToList();
        var chunks = items.ChunkBy(size);
        Assert.Equal(sizes, chunks.Select(c => c.Count));
        Assert.Equal(items, chunks.SelectMany(c => c));
    }

    [Fact]
    public void HighestAndLowestValuePickTheFirstOfEqualItems()
    {
        var items = new List<(string Name, float Value)> { ("a", 2), ("b", 5), ("c", 5), ("d", 1), ("e", 1) };
        // b and c tie at 5, and d and e at 1; the earlier item wins in both cases.
        Assert.Equal("b", items.GetElementWithHighestValue(i => i.Value).Name);
        Assert.Equal("d", items.GetElementWithLowestValue(i => i.Value).Name);
        Assert.Null(new List<string>().GetElementWithLowestValue(_ => 0));
        Assert.Null(new List<string>().GetLastElement());
    }

    [Fact]
    public void MergeOrInsertValueMergesByType()
    {
        using var fx = TestEngine.Start();
        var numbers = new Dictionary<string, int> { ["k"] = 3 };
        // The existing 3 and the new 4 add up to 7, while a key that is not there yet is simply
        // inserted.
        numbers.MergeOrInsertValue("k", 4);
        numbers.MergeOrInsertValue("new", 1);
        Assert.Equal(7, numbers["k"]);
        Assert.Equal(1, numbers["new"]);

        var flags = new Dictionary<string, bool> { ["k"] = false };
        // Merging false with true gives true.
        flags.MergeOrInsertValue("k", true);
        Assert.True(flags["k"]);

        var reals = new Dictionary<string, float> { ["k"] = 0.5f };
        reals.MergeOrInsertValue(new KeyValuePair<string, float>("k", 0.25f));
        Assert.Equal(0.75f, reals["k"]);

        var texts = new Dictionary<string, string> { ["k"] = "old" };
        texts.MergeOrInsertValue("k", "new");
        // Strings have no built-in merge, so the old value stays and an error is logged. With a
        // delegate, which receives the old value first, the result is "oldnew".
        Assert.Equal("old", texts["k"]);
        texts.MergeOrInsertValue("k", "new", (a, b) => a + b);
        Assert.Equal("oldnew", texts["k"]);
        Assert.Equal(["DictionaryExtensions: Cannot merge new key-value-pair content to existing dictionary entry for type: System.String. Please provide merge delegate!"],
            fx.Lines(LogKind.Error));
    }

    [Fact]
    public void SetTestsAndFilters()
    {
        using var fx = TestEngine.Start();
        string[] sequence = ["a", "b"];
        // Repeated arguments do not need repeated elements. With no arguments HasAll is true and
        // HasAny is false.
        Assert.True(ListHelper.HasAll(sequence, "b", "b"));
        Assert.True(ListHelper.HasAll<string>(sequence));
        Assert.False(ListHelper.HasAny<string>(sequence));
        Assert.True(ListHelper.HasNone(sequence, "c"));

        Assert.Equal([2, 4], ListHelper.FilterList([1, 2, 3, 4], n => n % 2 == 0));
        // A missing list or filter gives an empty result and one error line each, not an
        // exception.
        Assert.Empty(ListHelper.FilterList<int>(null, n => true));
        Assert.Empty(ListHelper.FilterList([1], null));
        Assert.Equal(["ListHelper: List to filter cannot be null!", "ListHelper: No filter delegate given!"], fx.Lines(LogKind.Error));
    }

    [Fact]
    public void DistanceSortOrdersByDistanceAndFailsWithoutPositions()
    {
        var points = new List<Vector3> { new(5, 0, 0), new(1, 0, 0), new(-3, 0, 0) };
        // The distances are 5, 1 and 3, so the order becomes 1, -3, 5; the sign of the coordinate
        // plays no part.
        ListHelper.SortListByDistanceToElement(points, Vector3.Zero);
        Assert.Equal([new Vector3(1, 0, 0), new Vector3(-3, 0, 0), new Vector3(5, 0, 0)], points);

        var noPositions = new List<string> { "a", "b" };
        Assert.Throws<InvalidOperationException>(() => ListHelper.SortListByDistanceToElement(noPositions, "c", _ => null));
    }

    /// <summary>
    /// Zero counts as one digit and the minus sign is not counted. int.MinValue is included because
    /// its absolute value does not fit into an int.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(1_000_000, 7)]
    [InlineData(int.MinValue, 10)]
    public void DigitCount(int number, int digits) => Assert.Equal(digits, number.DigitCount());

    /// <summary>
    /// Places count from the right, starting at 1, so place 2 of 4321 is 2. Places outside the
    /// number give 0, and a negative number gives a negative digit.
    /// </summary>
    [Theory]
    [InlineData(4321, 2, 2)]
    [InlineData(4321, 10, 0)]
    [InlineData(-4321, 1, -1)]
    [InlineData(4321, 0, 0)]
    public void GetDigitAt(int number, int place, int digit) => Assert.Equal(digit, number.GetDigitAt(place));

    /// <summary>
    /// Exponent 9 is the largest whose power of ten fits into an int; exponents outside 0 to 9 give
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(9, 1_000_000_000)]
    [InlineData(0, 1)]
    [InlineData(10, 0)]
    [InlineData(-1, 0)]
    public void Power10(int exponent, int value) => Assert.Equal(value, NumberHelper.Power10(exponent));

    [Theory]
    [InlineData(987, 9)]
    [InlineData(-42, -42)]
    [InlineData(7, 7)]
    public void GetHighestDigit(int number, int digit) => Assert.Equal(digit, NumberHelper.GetHighestDigit(number));

    /// <summary>
    /// At most one turn is added or taken away, so 800 becomes 440 and not 80, and exactly 360
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(370f, 10f)]
    [InlineData(800f, 440f)]
    [InlineData(360f, 360f)]
    public void ClampAngleWrapsOnce(float angle, float wrapped) => Assert.Equal(wrapped, angle.ClampAngle());

    [Fact]
    public void DampedRotationTakesTheShortWayRound()
    {
        var velocity = 0f;
        // Turning from 350 to 10 is 20 degrees upwards through 360 but 340 downwards, so the
        // velocity must be positive and the first step must stay between 350 and 360.
        var angle = NumberHelper.DampedRotateTowards(10f, 350f, 4f, ref velocity, 0.1f);
        Assert.True(velocity > 0f);
        Assert.InRange(angle, 350f, 360f);
        // The velocity is carried from step to step through the ref argument. The result settles
        // near 10 and not 370, so the angle wraps on the way.
        for (var i = 0; i < 200; i++)
            angle = NumberHelper.DampedRotateTowards(10f, angle, 4f, ref velocity, 0.1f);
        Assert.InRange(angle, 9.9f, 10.1f);
    }

    [Fact]
    public void SafeInvokeSkipsUnsetCallbacks()
    {
        Action? none = null;
        // Allowed on null because an extension method is a static call.
        none.SafeInvoke();
        var got = 0;
        Action<int, int> add = (a, b) => got = a + b;
        add.SafeInvoke(2, 3);
        Assert.Equal(5, got);
    }
}
