/*
 * Checks how a data manager turns rows into a table keyed by id, and how it loads tables in a
 * coroutine and hands them out by row type. The first test calls TurnListIntoDictionary directly.
 * The second runs Initialize on a coroutine runner, steps the engine until that routine ends,
 * reads the tables and finally calls CleanUp, which takes the manager out of DIContainer.
 */
using Tavrin.Engine;
using Tavrin.Framework.Tests.Helpers;
using static Tavrin.Framework.Tests.TableRuns;

namespace Tavrin.Framework.Tests;

public class GameDataManagerTests
{
    private static StringTable Row(string id) => new() { UniqueId = id, en = "text of " + id };

    [Fact]
    public void RowsWithIdsEqualButForCaseEndTheTable()
    {
        using var log = LogCapture.Start();
        var manager = new TestDataManager();
        // "a" collides with "A", and the conversion stops there: the two rows before it stay in
        // the table, "c" is not added and the result is false.
        Assert.False(manager.TurnListIntoDictionary([Row("A"), Row("b"), Row("a"), Row("c")], out var table));
        Assert.Equal(["A", "b"], table.Keys);
        Assert.Equal("text of b", table["B"].en);
        var error = Assert.Single(log.Lines, l => l.Kind == LogKind.Error).Text;
        Assert.StartsWith("[OLog] TurnListIntoDictioanry of Tavrin.Framework.StringTable has exceptions - key : a, ", error);

        log.Clear();
        // A null id ends the table in the same way, with an empty key in the log line.
        Assert.False(manager.TurnListIntoDictionary([Row("A"), new StringTable { UniqueId = null! }], out table));
        Assert.Single(table);
        Assert.StartsWith("[OLog] TurnListIntoDictioanry of Tavrin.Framework.StringTable has exceptions - key : , ", Assert.Single(log.Lines).Text);

        Assert.True(manager.TurnListIntoDictionary([Row("x"), Row("y")], out table));
        Assert.Equal(2, table.Count);
    }

    [Fact]
    public void TheManagerRegistersAtOnceAndStartUpWaitsForItsTables()
    {
        using var engine = TestEngine.Start();
        // "odd" holds a row of another type. Looking it up as StringTable succeeds with a null
        // row, whereas an unknown id gives false.
        var rows = new Dictionary<string, object>(StringComparer.OrdinalIgnoreCase) { ["b"] = Row("b"), ["odd"] = new FillRow() };
        var manager = new TestDataManager(tables: new() { [nameof(StringTable)] = rows });
        var runner = engine.StartCoroutineManager();
        var start = runner.RunCoroutine(manager.Initialize([]))!;
        Assert.Same(manager, DIContainer.GetImplementationFor<IGameDataManager>());
        Assert.False(start.IsDone);
        Assert.False(manager.GetDataForTableElement<StringTable>("b", out _));
        RunToEnd(engine, WaitFor(start));
        Assert.True(manager.TablesLoaded);

        Assert.True(manager.GetDataForTableElement<StringTable>("B", out var found));
        Assert.Equal("text of b", found!.en);
        Assert.True(manager.GetDataForTableElement<StringTable>("odd", out var other));
        Assert.Null(other);
        Assert.False(manager.GetDataForTableElement<StringTable>("missing", out var missing));
        Assert.Null(missing);
        Assert.False(manager.GetDataForTableElement<FillRow>("b", out _));

        Assert.True(manager.GetDataDictionary<StringTable>(out var all));
        Assert.Equal(["b", "odd"], all!.Keys);
        Assert.Null(all["odd"]);
        Assert.False(manager.GetDataDictionary<FillRow>(out var none));
        Assert.Null(none);

        manager.CleanUp();
        Assert.Null(DIContainer.GetImplementationFor<IGameDataManager>());
    }

    /// <summary>
    /// RunToEnd takes an enumerator, but the start-up routine is already running; yielding its
    /// handle waits for it without starting it twice.
    /// </summary>
    private static System.Collections.IEnumerator WaitFor(Routine routine)
    {
        yield return routine;
    }
}
