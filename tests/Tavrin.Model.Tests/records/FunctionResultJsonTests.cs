/*
 * Pins how the results of server functions are read from JSON and written back. Larger results are
 * compared with golden files: Golden loads the text, a test checks the members it yields, and
 * AssertWritesBack confirms that serializing gives equivalent JSON. The other tests use short
 * inline JSON or build results in code. They cover collections that are created on first use,
 * missing and null members, enum forms, UTC dates and the filing of timers by type. Much of this
 * protects callers, who can walk a result's collections without null checks.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Progress;
using Tavrin.Model.Functions;
using Tavrin.Model.Geometry;
using Tavrin.Model.UserData;
using Tavrin.Tests.Shared;

namespace Tavrin.Model.Tests.Records;

public class FunctionResultJsonTests
{
    /// <summary>
    /// Reads from the repository's source tree and not from the build output, so an edited golden
    /// file counts without being copied. A missing file throws and fails the test.
    /// </summary>
    private static string Golden(string name) =>
        File.ReadAllText(Path.Combine(TestPaths.RepositoryRoot, "tests", "Tavrin.Model.Tests", "records", "golden", name + ".json"));

    /// <summary>
    /// Both sides are parsed before comparing, so layout and property order do not matter, but an
    /// extra, missing or changed member does. The serialized text serves as the failure message.
    /// </summary>
    private static void AssertWritesBack(string golden, object record) =>
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(golden), JsonNode.Parse(RecordJson.Serialize(record))), RecordJson.Serialize(record));

    [Fact]
    public void AQuestUpdateReadsEveryChangeAndWritesItBack()
    {
        var golden = Golden("QuestUpdateResult");
        var result = RecordJson.Deserialize<QuestUpdateResult>(golden)!;

        Assert.True(result.Success);
        Assert.Equal("laser_t1", Assert.Single(result.GrantedItems).ItemId);
        Assert.Null(result.GrantedItems[0].RemainingUses);
        Assert.Equal(["i9"], result.RevokedItems["ship1"]);
        // Two changes to the same item stay separate entries in their order: -3 and 1 are not
        // summed to -2.
        Assert.Equal([("ore_1a", -3), ("ore_1a", 1)], result.ModifiedItemCounts[""]);
        Assert.Equal(-50, result.CurrencyChanges["CR"]);
        // Balances are unsigned, while changes are signed and can be negative, like the -50 above.
        Assert.Equal(950u, result.CurrencyBalances["player:CR"]);
        Assert.Equal(12, result.Statistics[StatisticEnum.Mined]);
        Assert.Equal(1, result.Statistics[StatisticEnum.IdleMined5D]);
        Assert.Equal([("c1", "stash"), ("c2", "Capital_Frigate")], result.GrantedCharacters);
        // LoadData finds its entry from the type alone, while LoadObject below is given the key.
        Assert.Equal("[12.00, 0.00, -4.50]_st_100001", result.LoadData<StationHistory>().LastStation);
        var info = result.LoadObject<PlayerInfoObject>("PlayerInfo")!;
        Assert.Equal(("fleet1", "[12.00, 0.00, -4.50]", 3), (info.Fleet!.UniqueId, info.Fleet.System, info.MaxLevel));
        Assert.Equal("Fleet | UID: fleet1 | Escorts: esc1 | Sys: [12.00, 0.00, -4.50] | Pos: [1.00, 2.00, 3.00] | MaxLVL: 3", info.ToString());

        // Writing comes after the loads above, so it also shows that reading the typed objects
        // left the result's stored data unchanged.
        AssertWritesBack(golden, result);
    }

    /// <summary>
    /// The collections are made when first read. Serializing must write unmade ones as empty
    /// without making them, so that writing a result does not change it.
    /// </summary>
    [Fact]
    public void AResultWritesMembersItNeverMadeAsEmptyWithoutMakingThem()
    {
        var untouched = new QuestUpdateResult { Success = true };
        var text = RecordJson.Serialize(untouched);

        // Every member made (and left empty) writes the same text; writing made none of the untouched ones.
        var made = new QuestUpdateResult { Success = true };
        // Reading each property is enough to make its collection, and the discarded tuple exists
        // only for that effect.
        _ = (made.GrantedItems, made.RevokedItems, made.ModifiedItemCounts, made.CurrencyChanges, made.CurrencyBalances, made.Statistics, made.GrantedCharacters, made.EntityData, made.UserData);
        Assert.Equal(RecordJson.Serialize(made), text);
        Assert.Contains("\"GrantedItems\":[]", text, StringComparison.Ordinal);
        Assert.Contains("\"EntityData\":{}", text, StringComparison.Ordinal);
        foreach (var member in new[] { "GrantedItems", "RevokedItems", "ModifiedItemCounts", "CurrencyChanges", "CurrencyBalances", "Statistics", "GrantedCharacters", "EntityData", "UserData" })
        {
            // TryGetMade looks at a member without triggering its creation. True with a null value
            // means the name is known but nothing has been made. Reading the property here instead
            // would create the very collection being tested for.
            Assert.True(untouched.TryGetMade(member, out var value) && value is null, member);
        }

        // One member with entries writes them; a null in the text still leaves a list to walk.
        untouched.CurrencyBalances["player:CR"] = 7;
        Assert.Contains("\"CurrencyBalances\":{\"player:CR\":7}", RecordJson.Serialize(untouched), StringComparison.Ordinal);
        // An explicit null is read as not made, so the getter still returns an empty list.
        Assert.Empty(RecordJson.Deserialize<QuestUpdateResult>("""{"GrantedItems":null}""")!.GrantedItems);
    }

    [Fact]
    public void TimersReadWithTheirIdAndUtcDates()
    {
        var golden = Golden("GetTimersResult");
        var result = RecordJson.Deserialize<GetTimersResult>(golden)!;

        // Timers puts the auto-mining timers before the crafting ones, so t3 leads although its
        // number is the highest.
        Assert.Equal(["t3", "t1", "t2"], result.Timers.Select(t => t.Id));
        var first = result.CraftingTimers[0];
        Assert.Equal((TimerType.Crafting, "bp_laser", 2, "fac1"), (first.Type, first.BlueprintId, first.Amount, first.FactoryId));
        Assert.Equal(new DateTime(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc), first.StartDt);
        // DateTime equality compares ticks and ignores the kind, so the line above would pass for
        // a local or unspecified time too.
        Assert.Equal(DateTimeKind.Utc, first.StartDt.Kind);
        // Refining timers share the crafting list and are told apart by their Type.
        Assert.Equal(TimerType.Refining, result.CraftingTimers[1].Type);
        Assert.Equal("esc1", result.AutoMiningTimers[0].EscortId);
        // Timers is put together from the other lists. Writing it as well would repeat every timer
        // in the JSON.
        Assert.DoesNotContain("\"Timers\"", RecordJson.Serialize(result));

        AssertWritesBack(golden, result);
    }

    /// <summary>
    /// The result failed, yet its positions, ids and error message are all read. Success does not
    /// decide which members are filled.
    /// </summary>
    [Fact]
    public void AFleetMoveCarriesVectorsBesideTheQuestMembers()
    {
        var golden = Golden("FleetMoveResult");
        var result = RecordJson.Deserialize<FleetMoveResult>(golden)!;

        Assert.False(result.Success);
        Assert.Equal("Fleet is blocked", result.ErrorMessage);
        Assert.Equal(new Vector3(12f, 0f, -4.5f), result.NewSystem);
        Assert.Equal(new Vector3(0.25f, 1f, -3f), result.NewPosition);
        Assert.Equal(("fleet1", "station_1"), (result.FleetId, result.TargetId));

        AssertWritesBack(golden, result);
    }

    [Fact]
    public void AResultOfOnlySuccessKeepsEveryBuiltCollection()
    {
        // A missing member and an explicit null must give the same outcome: an empty collection
        // that can be read. ErrorMessage is no collection and stays null.
        foreach (var json in new[] { """{"Success": true}""", """{"Success": true, "GrantedItems": null, "UserData": null, "Statistics": null, "GrantedCharacters": null}""" })
        {
            var result = RecordJson.Deserialize<QuestUpdateResult>(json)!;
            Assert.True(result.Success);
            Assert.Null(result.ErrorMessage);
            Assert.Empty(result.GrantedItems);
            Assert.Empty(result.RevokedItems);
            Assert.Empty(result.ModifiedItemCounts);
            Assert.Empty(result.CurrencyChanges);
            Assert.Empty(result.CurrencyBalances);
            Assert.Empty(result.Statistics);
            Assert.Empty(result.GrantedCharacters);
            Assert.Empty(result.EntityData);
            Assert.Empty(result.UserData);
        }

        var lost = RecordJson.Deserialize<ShipsLostResult>("""{"Success": true}""")!;
        // The default index is -1, since 0 would name a real squad slot.
        Assert.Equal((-1, false), lost.SquadChange);
        Assert.Empty(lost.DeletedCharacters);
        Assert.Empty(RecordJson.Deserialize<ItemResult>("{}")!.GrantedItems);
        Assert.Empty(RecordJson.Deserialize<NewPlayerResult>("{}")!.GrantedCharacters);
        Assert.Empty(RecordJson.Deserialize<GetAvailableAvatarsResult>("{}")!.AvatarIds);
        // The nested Data object also exists when the JSON has no members at all.
        Assert.Empty(RecordJson.Deserialize<SimulationDataResult>("{}")!.Data.Ships);
    }

    /// <summary>
    /// Names and numbers are both accepted on reading, for example "Crafting" and 1, but writing
    /// gives the name. The value is joined into the text as it stands, so the quotes in the row
    /// decide which form is tested.
    /// </summary>
    [Theory]
    [InlineData("\"Crafting\"", TimerType.Crafting)]
    [InlineData("1", TimerType.Crafting)]
    [InlineData("\"AutoMining\"", TimerType.AutoMining)]
    [InlineData("6", TimerType.Refining)]
    public void ResultEnumsReadFromNamesOrNumbers(string value, TimerType expected)
    {
        var result = RecordJson.Deserialize<DispatchTimerResult>("{\"FinishedTimerId\":\"t\",\"Type\":" + value + "}")!;
        Assert.Equal(expected, result.Type);
        Assert.Contains("\"Type\":\"" + expected + "\"", RecordJson.Serialize(result));
    }

    [Fact]
    public void SmallResultsReadTheirMembers()
    {
        var group = RecordJson.Deserialize<TSGroupResult>("""
            {"Success":true,"Id":"g1","Status":99,"CreatedAt":"2026-12-27T10:00:00+01:00","MemberCount":1,
             "MemberList":{"p1":{"PlayerId":"p1","DisplayName":"Nadia","IsReady":true}}}
            """)!;
        Assert.Equal(TSGroupStatus.Deleted, group.Status);
        // The text gives 10:00 with an offset of +01:00, which is 09:00 in UTC.
        Assert.Equal(new DateTime(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc), group.CreatedAt);
        Assert.Equal(("Nadia", true), (group.MemberList["p1"].DisplayName, group.MemberList["p1"].IsReady));

        var version = RecordJson.Deserialize<GetVersionResult>("""{"DevicePlatform":"NintendoSwitch","Major":1,"Minor":4,"Revision":12}""")!;
        Assert.Equal((DevicePlatform.NintendoSwitch, "1.4.12"), (version.DevicePlatform, VersionModel.GetVersionString(version.Major, version.Minor, version.Revision)));
        Assert.Equal(MaintenanceStatus.Maintenance, RecordJson.Deserialize<GetMaintenanceStatusResult>("""{"Status":"Maintenance"}""")!.Status);
        // A time without an offset is taken as UTC, so 10:00 stays 10:00 whatever the machine's
        // time zone.
        Assert.Equal(new DateTime(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc), RecordJson.Deserialize<GetServerTimeResult>("""{"CurrentServerTime":"2026-12-27T10:00:00"}""")!.CurrentServerTime);
        var research = RecordJson.Deserialize<ResearchModsQuestResult>("""{"ModuleInfoList":{"m1":{"ModuleId":"m1","LastCollectedAt":"2026-12-27T08:00:00Z"}}}""")!;
        // The cast checks that code working through the interface sees the same modules as the
        // concrete result.
        Assert.Equal(8, ((IResearchModulesResult)research).ModuleInfoList["m1"].LastCollectedAt.Hour);
        Assert.Equal(3, RecordJson.Deserialize<GetGalaxyPopulationResult>("""{"GalaxyPopulations":[{"SystemSeed":"[1.00, 2.00, 3.00]","Count":3}]}""")!.GalaxyPopulations[0].Count);
        Assert.Equal("room-7", RecordJson.Deserialize<QuantumDBJoinResult>("""{"Success":true,"RoomId":"room-7"}""")!.RoomId);
    }

    /// <summary>
    /// Inside Data, enums keep the numeric form, [1] for Mining, unlike the names that results use
    /// for their own members. Applying the name form here would change the text of the player data.
    /// </summary>
    [Fact]
    public void TheSimulationDataKeepsThePlayersOwnForm()
    {
        var result = new SimulationDataResult { Success = true };
        result.Data.ActivePenalties.Add(PenaltyType.Mining);
        var json = RecordJson.Serialize(result);
        Assert.Contains("\"ActivePenalties\":[1]", json);
        Assert.Equal([PenaltyType.Mining], RecordJson.Deserialize<SimulationDataResult>(json)!.Data.ActivePenalties);
    }

    [Fact]
    public void TimersAreFiledByType()
    {
        var result = new GetTimersResult();
        var a = new BlueprintTimerData { Id = "A", Type = TimerType.Crafting };
        var b = new BlueprintTimerData { Id = "B", Type = TimerType.Research };
        var c = new AutoMiningTimerData { Id = "C", Type = TimerType.AutoMining };
        // Type decides the list: Crafting and Research go to the crafting timers and AutoMining to
        // its own. The timer of type None is dropped, so N appears in no list.
        result.AddTimers(new TimerDataBase[] { a, c, b, new BlueprintTimerData { Id = "N", Type = TimerType.None } });
        // A null timer is ignored and does not throw. The type argument is spelled out because
        // null gives the compiler nothing to infer it from.
        result.AddTimer<TimerDataBase>(null);

        Assert.Equal(["A", "B"], result.CraftingTimers.Select(t => t.Id));
        Assert.Equal(["C"], result.AutoMiningTimers.Select(t => t.Id));
        // Filing order holds only within a list. C was added after A but comes first, because
        // auto-mining timers lead.
        Assert.Equal(["C", "A", "B"], result.Timers.Select(t => t.Id));
        // Each read builds a new list, so adding to the returned one does not file a timer;
        // AddTimer does that.
        Assert.NotSame(result.Timers, result.Timers);
        // The timer's Id is written with a lower-case key, unlike most members checked here.
        Assert.Contains("\"id\":\"C\"", RecordJson.Serialize(result));
    }

    /// <summary>
    /// An unknown statistic must not cost the caller the rest of the result. FutureStat and the key
    /// 25 are skipped with one log line each, while Mined and the currency change after them are
    /// still read.
    /// </summary>
    [Fact]
    public void AnUnknownStatisticIsSkippedAndTheRestReads()
    {
        // Capturing starts before the read, because the skipped keys are logged while the JSON is
        // being deserialized.
        using var console = Tavrin.Model.Logging.ModelConsole.Capture();
        var result = RecordJson.Deserialize<ItemResult>("""{"Success":true,"Statistics":{"Mined":3,"FutureStat":9,"25":1},"CurrencyChanges":{"CR":5}}""")!;
        Assert.Equal(new Dictionary<StatisticEnum, int> { [StatisticEnum.Mined] = 3 }, result.Statistics);
        Assert.Equal(5, result.CurrencyChanges["CR"]);
        Assert.Equal(["[Functions] Unknown statistic skipped: FutureStat", "[Functions] Unknown statistic skipped: 25"], console.Lines);
    }

    /// <summary>
    /// SetError stores the message and returns the same instance, so it can be used in a return
    /// statement. It leaves Success alone: a caller that wants a failed result has to set that
    /// itself.
    /// </summary>
    [Fact]
    public void SetErrorKeepsSuccess()
    {
        var result = new FunctionResult { Success = true };
        Assert.Same(result, result.SetError("boom"));
        Assert.Equal((true, "boom"), (result.Success, result.ErrorMessage));
    }
}
