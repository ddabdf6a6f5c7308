using System.Text.Json.Nodes;
using Tavrin.Model.Functions;

namespace Tavrin.Services.Tests.Core;

public class MissionCompletionTests
{
    private static JsonObject Finished(string? missionId, JsonNode? success) => new() { ["MissionId"] = missionId, ["IsSuccess"] = success };

    [Fact]
    public async Task OnlyASuccessCountsTheMissionAndMovesTheQuestThatAsksForIt()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("pilot");

        var failed = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "PlayerCompletedMission", Finished("Story-01-01", false));
        Assert.True(failed.Success, failed.ErrorMessage);
        Assert.Empty(failed.Statistics);
        Assert.False(failed.EntityData.ContainsKey("Quests"));

        var done = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "PlayerCompletedMission", Finished("Story-01-01", true));
        Assert.True(done.Success, done.ErrorMessage);
        Assert.Equal(1, done.Statistics[StatisticEnum.MissionsDone]);
        Assert.True(done.Statistics.GetValueOrDefault(StatisticEnum.PlayerXP) > 0 || done.GrantedItems.Count > 0 || done.CurrencyBalances.Count > 0);
        Assert.Equal("2", done.LoadObject<Dictionary<string, string>>("Quests")!["qm_001"].Split(':')[^1]);

        var again = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "PlayerCompletedMission", Finished("Story-01-01", true));
        Assert.Equal(2, again.Statistics[StatisticEnum.MissionsDone]);
    }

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
}
