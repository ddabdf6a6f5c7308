/*
 * Plays mission completions through a client and checks what the PlayerCompletedMission function
 * grants, counts and stores. Each test starts its own service with a fresh player, sends arguments
 * built by Finished, and reads the statistics, granted items and changed objects from the
 * QuestUpdateResult. Story missions are named by fixed ids; for a generated mission the test first
 * builds the player's star system itself to learn an id the service will accept.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.UserData;
using Tavrin.Services.Store;

namespace Tavrin.Services.Tests.Core;

public class MissionCompletionTests
{
    /// <summary>
    /// The outcome is a JsonNode and not a bool, so that a test can also send a string or null and
    /// see it refused.
    /// </summary>
    private static JsonObject Finished(string? missionId, JsonNode? success) => new() { ["MissionId"] = missionId, ["IsSuccess"] = success };

    [Fact]
    public async Task OnlyASuccessCountsTheMissionAndMovesTheQuestThatAsksForIt()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("pilot");

        // A lost mission is a valid call: it succeeds, but the answer carries no statistics and no
        // changed quests.
        var failed = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "PlayerCompletedMission", Finished("Story-01-01", false));
        Assert.True(failed.Success, failed.ErrorMessage);
        Assert.Empty(failed.Statistics);
        Assert.False(failed.EntityData.ContainsKey("Quests"));

        // Fails when the answer carries no Quests object or no qm_001 in it, so each of the three
        // missions below must return the quest's new state.
        string Tutorial(QuestUpdateResult result) => result.LoadObject<Dictionary<string, string>>("Quests")!["qm_001"];
        var steps = new List<string>();
        foreach (var mission in new[] { "Tutorial", "Story-01-01", "Story-01-02" })
        {
            var answer = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "PlayerCompletedMission", Finished(mission, true));
            Assert.True(answer.Success, answer.ErrorMessage);
            // Missions reward different things, so experience, an item or a currency balance will
            // each do; a missing experience entry reads as 0.
            Assert.True(answer.Statistics.GetValueOrDefault(StatisticEnum.PlayerXP) > 0 || answer.GrantedItems.Count > 0 || answer.CurrencyBalances.Count > 0);
            steps.Add(Tutorial(answer));
        }
        // The three middle numbers turn from 0 to 1 one mission at a time, the first number
        // follows as 1, 2, 3, and the last becomes 2 only with the third mission.
        Assert.Equal(["1:1:0:0:1", "2:1:1:0:1", "3:1:1:1:2"], steps);

        // A story mission is won once: claiming it again changes nothing.
        var again = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "PlayerCompletedMission", Finished("Story-01-01", true));
        Assert.True(again.Success, again.ErrorMessage);
        Assert.Empty(again.Statistics);
        Assert.Empty(again.GrantedItems);

        // The tutorial quest asks for its three missions in turn: one out of turn moves nothing.
        var early = await ServiceFixture.CallAsync<QuestUpdateResult>(await service.NewPlayerAsync("early"), "PlayerCompletedMission", Finished("Story-01-01", true));
        // The mission itself still counts for this second player; just the quest stays where it
        // was.
        Assert.Equal(1, early.Statistics[StatisticEnum.MissionsDone]);
        Assert.False(early.EntityData.ContainsKey("Quests"));
    }

    [Fact]
    public async Task AMissionsSupplyCrateRewardGrantsTheCrateItself()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("pilot");

        // The first story mission rewards an interceptor blueprint and a Supply Crate, whose id also names its contents' table.
        var answer = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "PlayerCompletedMission", Finished("Story-01-01", true));
        Assert.True(answer.Success, answer.ErrorMessage);
        Assert.Contains(answer.GrantedItems, item => item.ItemId == "container_t1");
        // Guards against the crate's id being resolved to the table of its contents, which would
        // hand out what is inside instead of the crate.
        Assert.DoesNotContain(answer.GrantedItems, item => item.ItemId == "officer_firstOfficer");
    }

    /// <summary>
    /// The outcome column is JSON text: "yes" with its quotes becomes a JSON string, and a C# null
    /// sends a JSON null. The error repeats the outcome as JSON, quotes included, but the mission
    /// id bare.
    /// </summary>
    [Theory]
    [InlineData("no-such-mission", "true", "Invalid parameter(s). MissionId: no-such-mission")]
    [InlineData("Story-01-01", "\"yes\"", "Invalid parameter(s). IsSuccess: \"yes\"")]
    [InlineData("Story-01-01", null, "Invalid parameter(s). IsSuccess: null")]
    public async Task AnUnknownMissionOrAMissingOutcomeIsRefused(string missionId, string? success, string error)
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("pilot");
        var answer = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "PlayerCompletedMission", Finished(missionId, success is null ? null : JsonNode.Parse(success)));
        Assert.Equal(error, answer.ErrorMessage);
    }

    [Fact]
    public async Task AGeneratedMissionsCompletionIsKeptInTheScanProgressAndMissionProgress()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("pilot");
        // The query filters by object name alone, which is enough because this service holds a
        // single player.
        var info = RecordJson.Deserialize<PlayerInfoObject>((string)service.Core.Store.Read(connection =>
            Sql.Scalar(connection, null, "SELECT json FROM entity_objects WHERE name = 'PlayerInfo';"))!)!;
        var pcg = new TavrinPCGWrapper();
        // Built from the service's own title data and the fleet's stored system, so that the
        // missions generated here carry the ids the service generates. The test depends on
        // generation giving the same result for the same input.
        pcg.Initialize(TavrinPCGWrapper.GetPCGConfigData(new Dictionary<string, string>(service.Core.Content.TitleData, StringComparer.Ordinal)));
        var data = pcg.GetSystemMissionData(info.Fleet!.GetSystemVector())!;
        // The second mission is taken, not the first, so that a completion stored under the wrong
        // index shows up in the check of index 0 below.
        var mission = data.Missions[1];
        Assert.Equal(MissionMode.Generated, mission.MissionMode);

        var done = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "PlayerCompletedMission", Finished(mission.Id, true));
        Assert.True(done.Success, done.ErrorMessage);
        Assert.Equal(1, done.Statistics[StatisticEnum.MissionsDoneGenerated]);
        // The reward drawn from its template is granted: a bundle's currencies or the item itself.
        Assert.True(done.GrantedItems.Count > 0 || done.CurrencyBalances.Count > 0, "the won generated mission granted nothing");
        var scans = new PlayerScanData();
        // The user data value is a JSON string that itself holds JSON, so it is unwrapped with
        // GetString before loading. The MissionProgress copy comes back as an entity object and
        // needs no such step.
        scans.Load(((System.Text.Json.JsonElement)done.UserData[nameof(PlayerScanData)]!).GetString()!);
        Assert.Equal(ScanState.Completed, scans.GetScanState(data.SystemString, MissionMode.Generated, 1, ScanState.Hidden));
        Assert.Equal(ScanState.Hidden, scans.GetScanState(data.SystemString, MissionMode.Generated, 0, ScanState.Hidden));
        var progress = done.LoadObject<PlayerScanData>("MissionProgress")!;
        Assert.Equal(ScanState.Completed, progress.GetScanState(data.SystemString, MissionMode.Generated, 1, ScanState.Hidden));

        // A later scan keeps the completion in both copies.
        var scanned = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "ScanInSystem", ServiceFixture.Args(new ScanInSystemArgs()));
        Assert.Equal(ScanState.Completed, scanned.LoadObject<PlayerScanData>("MissionProgress")!.GetScanState(data.SystemString, MissionMode.Generated, 1, ScanState.Hidden));
    }
}
