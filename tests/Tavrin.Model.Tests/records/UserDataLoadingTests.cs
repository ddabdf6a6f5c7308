/*
 * Checks how saved user data gets into and out of the results of server functions. A result keeps
 * a map from type name to stored value; SetData writes an object there as JSON text, LoadData
 * reads it back by its type, and LoadObject reads it from a key the caller names. When nothing
 * usable is found, LoadData gives a fresh object whose GetWasSetup is false, and LoadObject gives
 * null. Load works on an existing object and leaves its content alone if the text is bad.
 */
using System.Text.Json;
using Tavrin.Model.Functions;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.UserData;

namespace Tavrin.Model.Tests.Records;

public class UserDataLoadingTests
{
    /// <summary>
    /// The two fours differ in meaning: the key is the mission index, the value is the number of
    /// ScanState.Completed.
    /// </summary>
    private const string ScanText = """{"Data":{"[1.00, 2.00, 3.00]":{"Modes":{"Generated":{"Scans":{"4":4}}},"Priority":0}}}""";

    /// <summary>
    /// The same data in the three shapes a stored value can have. The second is serialized twice,
    /// which gives a JSON element of kind string whose content is JSON text; the third is the
    /// parsed object itself.
    /// </summary>
    public static TheoryData<string, object?> StoredValues => new()
    {
        { "string", ScanText },
        { "JSON string", JsonSerializer.Deserialize<JsonElement>(JsonSerializer.Serialize(ScanText)) },
        { "JSON object", JsonSerializer.Deserialize<JsonElement>(ScanText) },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void AStoredObjectLoadsSetUp(string kind, object? value)
    {
        // The key has to be the plain type name, because LoadData is given only the type and finds
        // the value by it.
        var result = new EntityUpdateResult { UserData = { ["PlayerScanData"] = value } };
        var data = result.LoadData<PlayerScanData>();
        // The kind is passed as the failure message, so a failing row says which shape did not
        // load.
        Assert.True(data.GetWasSetup(), kind);
        Assert.Equal(ScanState.Completed, data.GetScanState("[1.00, 2.00, 3.00]", MissionMode.Generated, 4, ScanState.None));
    }

    /// <summary>
    /// Cut-off text, a list where an object belongs, a JSON null and a bare number: the last three
    /// are valid JSON but still no usable record.
    /// </summary>
    [Theory]
    [InlineData("{\"Data\":")]
    [InlineData("{\"Data\":[1,2]}")]
    [InlineData("null")]
    [InlineData("42")]
    public void StoredTextThatIsNotTheObjectGivesAFreshOneAndALogLine(string text)
    {
        using var console = ModelConsole.Capture();
        // The bad text lies under the type name for LoadData and under a free key for LoadObject,
        // so each call fails once and two log lines are expected.
        var map = new Dictionary<string, object?> { ["PlayerScanData"] = text, ["fleet"] = text };

        var data = FunctionResult.LoadData<PlayerScanData>(map);
        Assert.False(data.GetWasSetup());
        Assert.Empty(data.Data);
        Assert.Null(FunctionResult.LoadObject<PlayerScanData>(map, "fleet"));
        Assert.Equal(2, console.Lines.Count(l => l.StartsWith("[UserData] Could not read PlayerScanData", StringComparison.Ordinal)));
        // A failed read must leave the stored text as it was, so the player's data is not lost.
        Assert.Equal(text, map["PlayerScanData"]);
    }

    [Fact]
    public void StoredNullCollectionsReadAsEmpty()
    {
        // Puts a null at each level: Modes in system a, Scans in system b, and Data of the
        // purchases.
        var result = new EntityUpdateResult
        {
            UserData =
            {
                ["PlayerScanData"] = """{"Data":{"a":{"Modes":null,"Priority":0},"b":{"Modes":{"Main":{"Scans":null}},"Priority":1}}}""",
                ["RestrictedPurchasesDictionary"] = """{"Data":null}""",
            },
        };

        var scans = result.LoadData<PlayerScanData>();
        Assert.Equal(ScanState.Partial, scans.GetScanState("a", MissionMode.Main, 1, ScanState.Partial));
        Assert.Equal(ScanState.Partial, scans.GetScanState("b", MissionMode.Main, 1, ScanState.Partial));
        // A null list of scans counts as none completed, hence -1.
        Assert.Equal(-1, scans.GetCompletedMissions("b").Modes["Main"].GetHighestCompleted());
        // Writing has to work as well, so the null must have been replaced by a real collection
        // and not just skipped when reading.
        scans.RegisterScan("b", MissionMode.Main, 1, ScanState.Visible);
        Assert.Equal(ScanState.Visible, scans.GetScanState("b", MissionMode.Main, 1, ScanState.None));

        var purchases = result.LoadData<RestrictedPurchasesDictionary>();
        Assert.Equal("No restricted purchases made.", purchases.ToString());
        purchases.AddPurchase("shop", new RestrictedPurchase { Id = "i", X = 1 });
        Assert.Single(purchases.GetPurchasesForStore("shop"));
    }

    [Fact]
    public void MissingKeysAndMapsGiveFreshObjectsOrNull()
    {
        // A null map and a map without the key end the same way: LoadData gives an object not set
        // up, LoadObject gives null.
        Assert.False(FunctionResult.LoadData<PlayerTimers>(null).GetWasSetup());
        Assert.False(new QuestUpdateResult().LoadData<QuestLog>().GetWasSetup());
        Assert.Null(FunctionResult.LoadObject<PlayerScanData>(null, "x"));
        Assert.Null(new NewPlayerResult().LoadObject<PlayerScanData>("x"));
    }

    [Fact]
    public void SetDataWritesTheTextUnderTheTypeName()
    {
        var result = new NewPlayerResult();
        var history = new StationHistory { LastStation = "st" };
        result.SetData(history);
        // The map holds text, not the object, so later changes to history do not reach the result.
        Assert.Equal("""{"LastStation":"st"}""", Assert.IsType<string>(result.UserData["StationHistory"]));
        Assert.Equal("st", result.LoadData<StationHistory>().LastStation);

        var text = RecordJson.Serialize(result);
        Assert.Contains("\"StationHistory\":\"{\\u0022LastStation\\u0022:\\u0022st\\u0022}\"", text);
        Assert.Equal("st", RecordJson.Deserialize<NewPlayerResult>(text)!.LoadData<StationHistory>().LastStation);
    }

    [Fact]
    public void QuestDataGoesInAsItsTwoLogsQuestLogFirst()
    {
        var quests = new QuestUserData();
        var quest = new QuestUpdateResult();
        quest.SetData(quests);
        // Quest data has no entry under its own type name. It is split into its two logs, and the
        // order of the keys is checked for both kinds of result.
        Assert.Equal(["QuestLog", "QuestLinesLog"], quest.UserData.Keys);
        Assert.True(quest.LoadData<QuestLog>().GetWasSetup());

        var player = new NewPlayerResult();
        player.SetData(quests);
        Assert.Equal(["QuestLog", "QuestLinesLog"], player.UserData.Keys);
    }

    [Fact]
    public void LoadTakesOverStoredDataAndIgnoresBadText()
    {
        using var console = ModelConsole.Capture();
        var history = new StationHistory();
        Assert.Equal(string.Empty, history.LastStation);
        history.Load("""{"LastStation":"x"}""");
        Assert.Equal("x", history.LastStation);
        // Bad text must not reset the object: the station from the earlier load stays.
        history.Load("{oops");
        Assert.Equal("x", history.LastStation);

        var scans = new PlayerScanData();
        var holder = scans;
        scans.Load(ScanText);
        Assert.Same(holder, scans);
        Assert.Single(scans.Data);
        // Valid JSON, but a list and not an object, so the one system loaded before is kept.
        scans.Load("[]");
        Assert.Single(scans.Data);

        var purchases = new RestrictedPurchasesDictionary();
        purchases.Load("""{"Data":{"shop":[{"Id":"i","TS":"2026-12-27T10:00:00Z","X":2}]}}""");
        Assert.Equal(2, purchases.GetPurchasesForStore("shop")[0].X);
        purchases.Load("{\"Data\":5}");
        Assert.Single(purchases.Data);

        var timers = new PlayerTimers();
        timers.Load("""{"LastSystemScan":"2026-01-02T03:04:05Z"}""");
        Assert.Equal(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), timers.LastSystemScan);
        // Empty text counts as bad too and leaves the timer at its loaded value.
        timers.Load("");
        Assert.Equal(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), timers.LastSystemScan);

        // One line for each of the four failed loads, one per object. The successful loads write
        // nothing.
        Assert.Equal(4, console.Lines.Count);
    }
}
