/*
 * Tests how the asset database is read from JSON, ordered, numbered, hashed and searched. Most
 * tests call Build, which reloads the built-in assets, appends those parsed from the title data
 * below and installs the result as AssetDatabase.Current. That static is shared state, which is
 * why the class belongs to a collection that does not run in parallel. Other tests go straight to
 * the file parser, the bundled folder loader or Create, and capture the log where a problem is
 * expected to be reported rather than thrown.
 */
using System.Text.Json;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;
using Tavrin.Tests.Shared;

namespace Tavrin.Lockstep.Tests.Assets;

/// <summary>Tests that install <see cref="AssetDatabase.Current"/> run one at a time.</summary>
[CollectionDefinition(nameof(CurrentAssetDatabase), DisableParallelization = true)]
public sealed class CurrentAssetDatabase;

[Collection(nameof(CurrentAssetDatabase))]
public class AssetDatabaseTests
{
    /// <summary>
    /// The JSON names types by "$type", so the test types must be registered before a file is
    /// parsed. A static constructor runs before the first test of the class.
    /// </summary>
    static AssetDatabaseTests() => AssetTypes.Register(typeof(TestValue), typeof(OtherAsset));

    /// <summary>
    /// Crit_Chance links to statMod_Tactics_Normal, which is in FileB, so the link can be resolved
    /// only across files. Its Kind is given by name, while FileB gives a number.
    /// </summary>
    private const string FileA = """
        { "Assets": [
          { "$type": "TestValue", "Guid": "Crit_Chance", "Value": 30, "Speed": 1.5, "Kind": "Fancy",
            "Position": { "X": -2, "Y": 0.25 }, "ValueList": [250, -150], "Next": { "Guid": "statMod_Tactics_Normal" } },
          { "$type": "OtherAsset", "Guid": "Other", "Text": "hello" }
        ] }
        """;

    /// <summary>
    /// The asset Third sets nothing but its Guid, so it covers fields left at their defaults.
    /// </summary>
    private const string FileB = """
        { "Assets": [ { "$type": "TestValue", "Guid": "statMod_Tactics_Normal", "Value": 7, "Kind": 1 },
                      { "$type": "TestValue", "Guid": "Third" } ] }
        """;

    /// <summary>
    /// The Z key is added before the A key, so a parser that followed insertion order would put
    /// FileB first and fail the order test. The last two entries are not JSON and must be skipped
    /// by their keys: one lacks the QDB marker and the other has it in lower case.
    /// </summary>
    private static Dictionary<string, string> TitleData(string a = FileA) => new()
    {
        ["Z_QDB_Units"] = FileB,
        ["A_QDB_Values"] = a,
        ["Catalogue"] = "not a database",
        ["lower_qdb"] = "not a database either",
    };

    private static AssetDatabase Build(string a = FileA)
    {
        // Forcing the reload puts the built-ins alone into Current, so title data installed by an
        // earlier test does not end up in the new database.
        AssetDatabase.LoadBuiltIn(TestPaths.Content, forceReload: true);
        // Current.Assets already begins with the empty slot 0, so the title data is simply
        // appended and positions still match ids.
        return AssetDatabase.Initialize([.. AssetDatabase.Current.Assets, .. AssetDatabase.ParseTitleData(TitleData(a))]);
    }

    [Fact]
    public void BuiltInsComeFirstThenTitleDataInKeyOrderWithIdsEqualToPositions()
    {
        var db = Build();
        string[] expected = ["map-bubble-01", "simulation-config-default", "simulation-config-debug", "Crit_Chance", "Other", "statMod_Tactics_Normal", "Third"];
        // Position 0 stays empty because id 0 means no asset, so real ids start at 1.
        Assert.Null(db.Assets[0]);
        Assert.Equal(expected, db.Assets.Skip(1).Select(a => a!.Guid));
        for (var id = 1; id < db.Count; id++)
            Assert.Equal(id, db.Assets[id]!.Id);
        // The assets' loaded callback must have run exactly once by the time the database is
        // ready.
        Assert.All(db.GetAll<TestValue>(), v => Assert.Equal(1, v.LoadedCalls));
        Assert.Equal(["Crit_Chance", "statMod_Tactics_Normal", "Third"], db.GetAll<TestValue>().Select(v => v.Guid));
        Assert.Same(db, AssetDatabase.Current);
    }

    [Fact]
    public void BuildingTwiceGivesTheSameArrayAndOneChangedFieldChangesTheHash()
    {
        var first = Build();
        var firstGuids = first.Assets.Select(a => a?.Guid).ToList();
        var firstHash = first.ContentHash;
        var second = Build();
        Assert.Equal(firstGuids, second.Assets.Select(a => a?.Guid));
        Assert.Equal(firstHash, second.ContentHash);
        Assert.Equal(first.Assets.Select(a => a?.GetType()), second.Assets.Select(a => a?.GetType()));

        // One number in one asset is changed, with order, types and Guids left alone, so a
        // different hash must come from the field's value.
        var changed = Build(FileA.Replace("\"Value\": 30", "\"Value\": 31"));
        Assert.NotEqual(firstHash, changed.ContentHash);
    }

    [Fact]
    public void TheHashIsTheAssetsAloneWhateverDatabaseIsInstalledOrInUse()
    {
        // Built over the built-ins alone, then again while it is installed and in use, so that its links find their assets.
        var first = Build();
        // Reads and parses the files afresh on each call and passes them to Create with the empty
        // slot in front. The assets are new objects, so an equal hash cannot come from sharing
        // them with the first database.
        AssetDatabase Again() => AssetDatabase.Create([null, .. AssetDatabase.ReadBuiltInFiles(TestPaths.Content), .. AssetDatabase.ParseTitleData(TitleData())]);
        Assert.Equal(first.ContentHash, Again().ContentHash);
        using (AssetDatabase.Use(first))
            Assert.Equal(first.ContentHash, Again().ContentHash);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void IdsOutsideTheArrayGiveNone(int id)
    {
        var db = Build();
        Assert.Null(db.Get(id));
        // Count includes the empty slot 0, so the highest valid id is Count - 1 and Count itself
        // is the first one past the end.
        Assert.Null(db.Get(db.Count));
        Assert.Null(db.Get<TestValue>(id));
    }

    [Fact]
    public void LookUpsRespectTheType()
    {
        var db = Build();
        var crit = db.FindByGuid<TestValue>("Crit_Chance")!;
        Assert.Equal(30, crit.Value);
        Assert.Null(db.FindByGuid<OtherAsset>("Crit_Chance"));
        // Guids are compared with case, so the lower-case spelling finds nothing.
        Assert.Null(db.FindByGuid("crit_chance"));
        // The id is valid but belongs to another type; the typed lookup gives null instead of
        // throwing a cast error.
        Assert.Null(db.Get<OtherAsset>(crit.Id));
        Assert.Same(crit, db.Get<TestValue>(crit.Id));

        // The link in FileA finds its target in FileB through the installed database. Links with
        // an unknown Guid, a null Guid or the wrong type give null.
        Assert.Equal(7, crit.Next.Instance!.Value);
        Assert.Null(new AssetLink<TestValue>("missing").Instance);
        Assert.Null(new AssetLink<TestValue>(null).Instance);
        Assert.Null(new AssetLink<OtherAsset>("Crit_Chance").Instance);

        AssetRef<TestValue> reference = crit;
        // A reference holds the asset's id and hashes to it; setting its asset to null brings the
        // id back to 0.
        Assert.Equal(crit.Id, reference.GetHashCode());
        Assert.Same(crit, (TestValue?)reference);
        reference.Asset = null;
        Assert.Equal(0, reference.Id);
        Assert.Null(reference.Asset);
        Assert.Null(new AssetRef<OtherAsset>(crit.Id).Asset);
    }

    [Fact]
    public void AReferenceRoundTripsThroughTheBitStream()
    {
        var w = BitStream.ForWriting(4);
        // A negative id names no asset, yet it must survive the trip: the reference is written as
        // a plain 32-bit number, without a check against the database.
        var reference = new AssetRef<TestValue>(-42);
        reference.Serialize(w);
        Assert.Equal(32, w.BitPosition);
        var read = new AssetRef<TestValue>();
        read.Serialize(BitStream.ForReading(w.ToArray()));
        Assert.Equal(reference, read);
    }

    [Fact]
    public void AssetsRoundTripThroughJsonWithTheTypeFirstAndNoId()
    {
        var db = Build();
        // The null entry checks that an empty slot can be written and read back; the final
        // comparison covers it, since the text written from the copy must match in full.
        var json = new AssetDatabaseFile { Assets = [db.FindByGuid("Crit_Chance"), null] }.ToJson();
        Assert.StartsWith("{\"Assets\":[{\"$type\":\"TestValue\",", json);
        Assert.DoesNotContain("\"Id\"", json);
        Assert.Contains("\"Kind\":\"Fancy\"", json);
        Assert.Contains("\"Speed\":1.5", json);
        Assert.Contains("\"Position\":{\"X\":-2,\"Y\":0.25}", json);
        var back = (TestValue)AssetDatabaseFile.FromJson(json).Assets[0]!;
        // The raw values have 16 fraction bits: 1.5 × 65536 is 98304 and 0.25 × 65536 is 16384.
        Assert.Equal((30, FP.FromRaw(98304), new FPVector2(FP.FromInt(-2), FP.FromRaw(16384)), TestKind.Fancy), (back.Value, back.Speed, back.Position, back.Kind));
        Assert.Equal([250, -150], back.ValueList);
        Assert.Equal("statMod_Tactics_Normal", back.Next.Guid);
        Assert.Equal(json, new AssetDatabaseFile { Assets = [back, null] }.ToJson());
    }

    /// <summary>
    /// The cases are a missing type, an unknown type, text where a number belongs, a null asset
    /// list and text cut short. All must surface as JsonException or a type derived from it, so a
    /// caller needs one catch.
    /// </summary>
    [Theory]
    [InlineData("{ \"Assets\": [ { \"Guid\": \"x\" } ] }")]
    [InlineData("{ \"Assets\": [ { \"$type\": \"NoSuchType\", \"Guid\": \"x\" } ] }")]
    [InlineData("{ \"Assets\": [ { \"$type\": \"TestValue\", \"Speed\": \"fast\" } ] }")]
    [InlineData("{ \"Assets\": null }")]
    [InlineData("{ \"Assets\": [")]
    public void MalformedFilesThrowJsonException(string text) => Assert.ThrowsAny<JsonException>(() => AssetDatabaseFile.FromJson(text));

    [Fact]
    public void AMalformedTitleDataValueNamesItsKey()
    {
        // Title data stops at a bad value and throws with its key, unlike bundled files, where a
        // bad one is logged and passed over.
        var e = Assert.Throws<AssetFileException>(() => AssetDatabase.ParseTitleData(TitleData("{ broken")));
        Assert.Equal("A_QDB_Values", e.Name);
    }

    [Fact]
    public void AMalformedBundledFileIsLoggedByNameAndTheRestLoads()
    {
        var root = TestPaths.NewTempFolder();
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(root.FullName, "simulation")).FullName;
            // B is written before the broken A, and both B and C hold valid assets. The expected
            // list then shows that files after the broken one still load, with B's assets ahead of
            // C's.
            File.WriteAllText(Path.Combine(folder, "B_QDB.json"), FileB);
            File.WriteAllText(Path.Combine(folder, "A_QDB.json"), "{ \"Assets\": [ { \"$type\": ");
            File.WriteAllText(Path.Combine(folder, "C_QDB.json"), FileA);
            File.WriteAllText(Path.Combine(folder, "notes.json"), "ignored");
            // Only the exact suffix counts, whatever the file system's case rules.
            foreach (var other in (string[])["D_qdb.json", "E_QDB.JSON", "F_QDB_old.json", "G_QDB.json.bak"])
                File.WriteAllText(Path.Combine(folder, other), FileA);
            var lines = new List<string>();
            List<SimAsset?> assets;
            // The capture covers just the load, so the single line expected below comes from the
            // broken file and the ignored names log nothing.
            using (LockstepLog.Capture((_, m) => lines.Add(m)))
                assets = AssetDatabase.LoadBundled(root.FullName);
            Assert.Equal(["statMod_Tactics_Normal", "Third", "Crit_Chance", "Other"], assets.Select(a => a!.Guid));
            var line = Assert.Single(lines);
            Assert.Contains("A_QDB.json", line);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void ADuplicateGuidKeepsItsPositionAndLooksUpTheFirst()
    {
        var lines = new List<string>();
        AssetDatabase db;
        var first = new TestValue { Guid = "Same", Value = 1 };
        var second = new TestValue { Guid = "Same", Value = 2 };
        using (LockstepLog.Capture((_, m) => lines.Add(m)))
            db = AssetDatabase.Create([null, first, second]);
        // The second asset keeps id 2 although its Guid is taken, so it can still be reached by
        // id. Dropping it would shift the ids of assets after it.
        Assert.Equal(2, second.Id);
        Assert.Same(first, db.FindByGuid("Same"));
        Assert.Contains("Same", Assert.Single(lines));
    }

    [Fact]
    public void TheBundledBuiltInsLoadWithoutErrors()
    {
        var lines = new List<string>();
        using (LockstepLog.Capture((_, m) => lines.Add(m)))
            AssetDatabase.LoadBuiltIn(TestPaths.Content, forceReload: true);
        Assert.Empty(lines);
        var db = AssetDatabase.Current;
        Assert.Equal("Bubble", db.FindByGuid<MapAsset>("map-bubble-01")!.SceneName);
        // The server's two choices: every game's configuration, and a tester's, which lets debug commands run.
        Assert.Equal([(SimulationConfig.DefaultGuid, false), (SimulationConfig.DebugGuid, true)],
            db.GetAll<SimulationConfig>().Select(c => (c.Guid, c.AllowDebugCommands)));
        // LoadBundled returns the assets without the empty slot 0, which is why callers of Create
        // put a null in front themselves.
        Assert.DoesNotContain(null, AssetDatabase.LoadBundled(TestPaths.Content));
        // Without forceReload, a second call leaves the installed database in place, so the same
        // object must still be current.
        AssetDatabase.LoadBuiltIn(TestPaths.Content);
        Assert.Same(db, AssetDatabase.Current);
    }
}
