/*
 * Runs GameDataLoader's coroutine loaders on JSON from the data folder and from an asset bundle.
 * Each test starts an engine, lets RunToEnd step it until the loader has ended, and then inspects
 * the list it passed in, because the loaders fill the caller's list and report trouble in the
 * engine log. Several lists start with a blank row, so the final asserts also prove that a load,
 * even a failed one, removes what was there before.
 */
using Tavrin.Engine;
using Tavrin.Tests.Shared;
using static Tavrin.Framework.Tests.TableRuns;

namespace Tavrin.Framework.Tests;

public class TableLoaderTests
{
    /// <summary>
    /// The 7 is not an object and is skipped with a warning at index 1, while the rows on both
    /// sides of it still load. The key in capitals must reach specificCardID.
    /// </summary>
    private const string Ships = """
        [
          { "uniqueID": "s1", "health": 5, "SPECIFICCARDID": "card_1" },
          7,
          { "uniqueID": "s2", "shield": 3 }
        ]
        """;

    [Fact]
    public void ADataFolderFileBecomesRowsWithTheirComponents()
    {
        using var engine = TestEngine.Start();
        WriteDataTable("Ships", Ships);
        var rows = new List<ShipRow> { new() };
        RunToEnd(engine, GameDataLoader.LoadJSONFile("Ships", rows));
        Assert.Equal(["s1", "s2"], rows.Select(r => r.uniqueID));
        Assert.Equal("card_1", rows[0].specificCardID);
        // s1 has no shield key, so its component keeps 0, and the 3 of s2 must not end up in the
        // first row.
        Assert.Equal((5, 0, 3), (rows[0].Stats.health, rows[0].Stats.shield, rows[1].Stats.shield));
        Assert.Equal(["GameDataLoader: element 1 of Ships is not a JSON object; skipped."], engine.Lines(LogKind.Warning));
        // The match includes the space after the colon, so the logged text has to keep the spacing
        // of the file.
        Assert.Contains(engine.Lines(LogKind.Log), l => l.Contains("\"uniqueID\": \"s2\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileThatCannotBeReadIsWarnedAboutWithTheReadError()
    {
        using var engine = TestEngine.Start();
        var rows = new List<ShipRow> { new() };
        RunToEnd(engine, GameDataLoader.LoadJSONFile("Missing", rows));
        Assert.Empty(rows);
        var warning = Assert.Single(engine.Lines(LogKind.Warning));
        Assert.Contains("Missing.json", warning, StringComparison.Ordinal);
        Assert.Empty(engine.Lines(LogKind.Log));
    }

    /// <summary>
    /// An object, broken JSON and an empty file were all read successfully, so they share the
    /// warning about the missing array instead of giving a read error.
    /// </summary>
    [Theory]
    [InlineData("""{ "uniqueID": "s1" }""")]
    [InlineData("not json")]
    [InlineData("")]
    public void ATextThatIsNoJsonArrayGivesNoRows(string text)
    {
        using var engine = TestEngine.Start();
        WriteDataTable("Ships", text);
        var rows = new List<ShipRow>();
        RunToEnd(engine, GameDataLoader.LoadJSONFile("Ships", rows));
        Assert.Empty(rows);
        Assert.Equal(["GameDataLoader: Ships is not a JSON array; no rows loaded."], engine.Lines(LogKind.Warning));
    }

    [Fact]
    public void ABundleAssetBecomesRowsAndBothBundleLoadersAgree()
    {
        var content = TestPaths.NewTempFolder("tavrin-tables-");
        try
        {
            // The bundle is a plain folder named after GameDataLoader.BundleName, with one JSON
            // file per asset.
            var bundle = Directory.CreateDirectory(Path.Combine(content.FullName, "bundles", GameDataLoader.BundleName));
            File.WriteAllText(Path.Combine(bundle.FullName, "Ships.json"), Ships);
            // Declared inside the try block, so the engine is disposed before the finally block
            // deletes the folder it works on.
            using var engine = TestEngine.Start(content.FullName);
            var rows = new List<StringTable> { new() };
            var same = new List<StringTable>();
            RunToEnd(engine, GameDataLoader.LoadAssetBundleJSONFile("Ships", rows));
            // Both loaders read the same asset, and each logs its own warning for the skipped
            // element, which is why the same line is expected twice below.
            RunToEnd(engine, GameDataLoader.LoadAssetBundleJSONFileToAttributeData("Ships", same));
            Assert.Equal(2, rows.Count);
            Assert.Equal(rows.Select(r => r.UniqueId), same.Select(r => r.UniqueId));
            Assert.Equal(["GameDataLoader: element 1 of Ships is not a JSON object; skipped.", "GameDataLoader: element 1 of Ships is not a JSON object; skipped."],
                engine.Lines(LogKind.Warning));

            var none = new List<StringTable> { new() };
            // Here the bundle exists and only the asset is missing, unlike in
            // WithoutTheBundleTheLoadCannotStart, where the loader itself logs the failure.
            RunToEnd(engine, GameDataLoader.LoadAssetBundleJSONFile("Missing", none));
            Assert.Empty(none);
            // The engine reports the unknown asset; the loader adds nothing to that.
            Assert.DoesNotContain(engine.Lines(LogKind.Error), l => l.StartsWith("Failed AssetBundleLoadAssetOperation", StringComparison.Ordinal));
        }
        finally
        {
            content.Delete(true);
        }
    }

    [Fact]
    public void WithoutTheBundleTheLoadCannotStart()
    {
        using var engine = TestEngine.Start();
        var rows = new List<StringTable> { new() };
        RunToEnd(engine, GameDataLoader.LoadAssetBundleJSONFile("StringTable", rows));
        Assert.Empty(rows);
        Assert.Contains("Failed AssetBundleLoadAssetOperation on StringTable from the AssetBundle datatable.", engine.Lines(LogKind.Error));
    }

    [Fact]
    public void TheBundledTextTableHasItsTwoRows()
    {
        // Uses the test content folder instead of a temporary one, so editing the text table there
        // can break the ids, order and words expected below.
        using var engine = TestEngine.Start(TestPaths.Content);
        var rows = new List<StringTable>();
        RunToEnd(engine, GameDataLoader.LoadAssetBundleJSONFile("StringTable", rows));
        Assert.Equal(["menu_start", "menu_quit"], rows.Select(r => r.UniqueId));
        Assert.All(rows, r => Assert.Equal("menu", r.category));
        Assert.Equal(("Start", "Beenden"), (rows[0].en, rows[1].de));
        Assert.All(rows, r => Assert.All(new[] { r.en, r.de, r.fr, r.it, r.es, r.ru, r.jp, r.pg, r.kr }, text => Assert.False(string.IsNullOrEmpty(text))));
        Assert.Empty(engine.Lines(LogKind.Warning));
    }

    /// <summary>
    /// Both callers start their engine first, so AppHost.DataPath is read while that engine is
    /// running and the loader looks in the same place.
    /// </summary>
    private static void WriteDataTable(string name, string text)
    {
        var folder = Directory.CreateDirectory(Path.Combine(AppHost.DataPath, GameDataLoader.TableFolder));
        File.WriteAllText(Path.Combine(folder.FullName, name + ".json"), text);
    }
}
