/*
 * Tests how a data center turns the rows of a JSON sheet into typed elements and answers look-ups,
 * filters and random draws from them. Row and RowDataCenter give the shared base class a small
 * element type that can be made to fail on demand. Two sources matter throughout: look-ups by id
 * and ForEachElement go by the sheet, while predicate queries go by the cache, so an element added
 * by hand is seen by some calls and not by others. Setup has to run first, and running it again
 * rebuilds the cache. The last test covers the squad center, which remembers failed look-ups
 * instead.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Tests.DataCenters;

public class ElementDataCenterTests
{
    public sealed class Row : DataElement
    {
        public int Weight { get; private set; }

        public string Name { get; private set; } = "";

        /// <summary>
        /// A Fail cell makes the row throw with the cell's text as message, which the center must
        /// catch and append to its own report. Missing cells fall back to 0 and an empty name, so a
        /// row may give a weight alone.
        /// </summary>
        public override void Setup(IDictionary<string, string> config)
        {
            if (config.TryGetValue("Fail", out var why))
            {
                throw new InvalidOperationException(why);
            }

            Weight = Extract(config, "Weight", 0);
            Name = Extract(config, "Name", "")!;
        }
    }

    private sealed class RowDataCenter : SimpleElementDataCenter<Row>
    {
        /// <summary>
        /// Setup finds the sheet under this name, so the dictionaries passed in these tests must
        /// use the key LootData.
        /// </summary>
        public override DataCenterType DataType => DataCenterType.LootData;
    }

    /// <summary>
    /// The failing row b sits between two good ones, which shows that reading goes on after a
    /// failure and that the order a, c is kept.
    /// </summary>
    private const string Sheet = """{"a": {"Weight": "2", "Name": "A"}, "b": {"Fail": "bad row"}, "c": {"Weight": "1", "Name": "C"}}""";

    /// <summary>
    /// Swallows the report about row b, so that a test which captures the console afterwards sees
    /// just the output of its own calls.
    /// </summary>
    private static RowDataCenter SetUp(string sheet = Sheet)
    {
        var dc = new RowDataCenter();
        using (ModelConsole.Capture())
        {
            dc.Setup(new Dictionary<string, string> { ["LootData"] = sheet });
        }

        return dc;
    }

    [Fact]
    public void AFailingRowIsLeftOutAndReportedOnEveryLookUp()
    {
        // Built by hand rather than through SetUp, because the report written during Setup is
        // itself under test.
        var dc = new RowDataCenter();
        using var console = ModelConsole.Capture();
        dc.Setup(new Dictionary<string, string> { ["LootData"] = Sheet });
        Assert.Equal("Failure during element setup for b:bad row", console.Text);
        console.Clear();

        Assert.Equal(["a", "c"], dc.CachedElements.Keys);
        // A failed row is not remembered as failed: a look-up tries to build it again, so two
        // calls give two reports. They run together because the message has no line end.
        Assert.Null(dc.GetDataElement("b"));
        Assert.Null(dc.GetDataElement("b"));
        Assert.Equal("Failure during element setup for b:bad rowFailure during element setup for b:bad row", console.Text);
        console.Clear();

        var visited = new List<string>();
        // The walk goes over the sheet's rows, so it meets b once more and reports it, but hands
        // the callback the good elements alone.
        dc.ForEachElement(e => visited.Add(e.UniqueId));
        Assert.Equal(["a", "c"], visited);
        Assert.Equal("Failure during element setup for b:bad row", console.Text);

        // Empty ids, unknown ids and a center that was never set up give null instead of throwing.
        Assert.Null(dc.GetDataElement(""));
        Assert.Null(dc.GetDataElement("zzz"));
        Assert.Null(new RowDataCenter().GetDataElement("a"));
        // The result follows the order of the ids asked for, not the sheet's, and drops unknown
        // ids without leaving a null in their place.
        Assert.Equal(["c", "a"], dc.GetDataElements(["c", "zzz", "a"]).Select(e => e.Name.ToLowerInvariant()));
        Assert.Empty(dc.GetDataElements(null));
    }

    [Fact]
    public void QueriesWalkTheCacheInOrder()
    {
        var dc = SetUp();
        Assert.Equal("C", dc.GetDataElementWhere(e => e.Weight == 1)!.Name);

        using var console = ModelConsole.Capture();
        // No match is not an exception for the caller: the text of the LINQ error goes to the
        // console and null comes back.
        Assert.Null(dc.GetDataElementWhere(e => e.Weight == 9));
        Assert.Equal(["Sequence contains no matching element"], console.Lines);

        var extra = new Row { UniqueId = "x" };
        // The first element under an id wins. A second one with the same id is refused with null
        // and does not replace it.
        Assert.Same(extra, dc.AddExistingElement(extra));
        Assert.Null(dc.AddExistingElement(new Row { UniqueId = "x" }));
        // The look-up by id goes by the sheet, which has no row x, so the cached element is not
        // found this way.
        Assert.Null(dc.GetDataElement("x"));
        console.Clear();
        var count = dc.CachedElements.Count;
        // A null element and a null id are both refused before they reach the cache, with one
        // console line for each.
        Assert.Null(dc.AddExistingElement(null));
        Assert.Null(dc.AddExistingElement(new Row { UniqueId = null! }));
        Assert.Equal(count, dc.CachedElements.Count);
        Assert.Equal(2, console.Lines.Count);
        Assert.StartsWith("Refused to add a missing element to ", console.Lines[0], StringComparison.Ordinal);
        Assert.Contains(extra, dc.GetDataElementsWhere(_ => true));
        var visited = new List<Row>();
        dc.ForEachElement(visited.Add);
        Assert.DoesNotContain(extra, visited);
    }

    [Fact]
    public void WeightsFillTheTableInCacheOrder()
    {
        var dc = SetUp();
        var rng = TestRng.Seeded(1);
        var drawn = dc.GetWeightedRandom(_ => true, rng, e => e.Weight);
        // An element enters the table as many times as its weight: 2 for A and 1 for C give three
        // places.
        Assert.Equal(["A", "A", "C"], dc.RandomTable.Table.Select(e => e.Name));
        Assert.Equal("A", drawn!.Name); // 16807 % 3 == 1

        var untouched = TestRng.Seeded(1);
        // With zero weights or no matching element the table is empty, and null must come back
        // without using up a number. The generator therefore still yields its first value, 16807,
        // below.
        Assert.Null(dc.GetWeightedRandom(_ => true, untouched, _ => 0));
        Assert.Null(dc.GetWeightedRandom(_ => false, untouched, _ => 1));
        Assert.Equal(16807, untouched.NextInt());
    }

    [Fact]
    public void EqualGeneratorStatesDrawEqualRows()
    {
        var sheet = """{"r1": {"Weight": "1"}, "r2": {"Weight": "4"}, "r3": {"Weight": "2"}, "r4": {"Weight": "3"}}""";
        var one = SetUp(sheet);
        var two = SetUp(sheet);
        var rngOne = TestRng.Seeded(12345);
        var rngTwo = TestRng.Seeded(12345);
        for (var i = 0; i < 20; i++)
        {
            // Both kinds of draw share one generator per center, so a call that consumed a
            // different count of numbers would shift the later rounds apart.
            Assert.Equal(one.GetWeightedRandom(_ => true, rngOne, e => e.Weight)!.UniqueId, two.GetWeightedRandom(_ => true, rngTwo, e => e.Weight)!.UniqueId);
            Assert.Equal(one.GetRandomMatchingElement(rngOne)!.UniqueId, two.GetRandomMatchingElement(rngTwo)!.UniqueId);
        }

        Assert.Null(one.GetRandomMatchingElement(_ => false, rngOne));
    }

    [Fact]
    public void ASecondSetupRebuildsTheCacheInTheNewSheetOrder()
    {
        var dc = SetUp();
        var oldA = dc.GetDataElement("a");
        // Neither x nor d is in the first sheet, but d is in the second, which separates the two
        // fates of an element added by hand.
        var outsider = dc.AddExistingElement(new Row { UniqueId = "x" })!;
        var shadowed = dc.AddExistingElement(new Row { UniqueId = "d" })!;

        using (ModelConsole.Capture())
        {
            dc.Setup(new Dictionary<string, string> { ["LootData"] = """{"d": {"Name": "D"}, "a": {"Weight": "5", "Name": "A2"}}""" });
        }

        // Rows of the new sheet come first in their own order, then elements that no row replaces.
        // So d gives way to its row, x stays as the same object, and c, which came from the old
        // sheet, is gone.
        Assert.Equal(["d", "a", "x"], dc.CachedElements.Keys);
        Assert.NotSame(oldA, dc.GetDataElement("a"));
        Assert.Equal(5, dc.GetDataElement("a")!.Weight);
        Assert.NotSame(shadowed, dc.GetDataElement("d"));
        Assert.Same(outsider, dc.CachedElements["x"]);
        Assert.DoesNotContain(dc.GetDataElementsWhere(_ => true), e => e.UniqueId == "c");
    }

    [Fact]
    public void SquadLookUpsCacheMisses()
    {
        var squads = new SquadDataCenter();
        squads.Setup(new TitleSheet
        {
            ["sq_a"] = new() { ["ShipLink"] = "fighter" },
            ["sq_b"] = new() { ["ShipLink"] = "bomber" },
            ["sq_c"] = new() { ["Other"] = "x" },
        });

        Assert.Equal("bomber", squads.GetShipType("sq_b"));
        // A squad whose row lacks ShipLink gives null, while an unknown squad gives an empty text.
        // Callers can tell the two apart.
        Assert.Null(squads.GetShipType("sq_c"));
        Assert.Equal("", squads.GetShipType("none"));
        Assert.Equal("sq_b", squads.GetSquadForShip("bomber"));
        Assert.Equal("", squads.GetSquadForShip("frigate"));
        // The failed search is recorded here, which is why the row added to the sheet below is at
        // first not noticed.
        Assert.Contains("frigate", squads.NotSquads);

        // Cached answers do not scan the sheet again...
        squads.Data!["sq_d"] = new TitleRow { ["ShipLink"] = "frigate" };
        Assert.Equal("", squads.GetSquadForShip("frigate"));

        // ...until a new sheet arrives.
        squads.Setup(squads.Data);
        Assert.Equal("sq_d", squads.GetSquadForShip("frigate"));
    }
}
