/*
 * Plays quest lines, level rewards and faction quests through service functions, with a fresh
 * ServiceFixture for each test. Progress that would need missions to be played is written straight
 * into the store, and the next function call has to pick it up. Answers carry the changed quest
 * log, which Log unpacks and StateOf reduces to a state. The steps within a test build on each
 * other: a quest has to be completed and collected before the next one becomes active.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.UserData;
using Tavrin.Services.Store;

namespace Tavrin.Services.Tests.Core;

public class QuestTests
{
    /// <summary>
    /// Unpacks the quest log that the answer carries: quest id to progress text. It suits only
    /// answers that include "Quests"; a refused call is checked by its ErrorMessage instead.
    /// </summary>
    private static Dictionary<string, string> Log(QuestUpdateResult result) => result.LoadObject<Dictionary<string, string>>("Quests")!;

    /// <summary>
    /// The state is the number after the last colon: "3:1:1:1:2" is split into five parts and the
    /// final "2" is parsed. A text without a colon is parsed whole, and one that does not end in a
    /// number throws.
    /// </summary>
    private static QuestState StateOf(string text) => (QuestState)int.Parse(text.Split(':')[^1], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public async Task TheBundledStoryLineRunsFromStartToEnd()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("story");

        var started = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "StartQuestLine", new JsonObject { ["LineId"] = "ql_a_001" });
        Assert.Equal(QuestState.Active, StateOf(Log(started)["qa_001_01"]));
        Assert.Contains(nameof(QuestLog), started.UserData.Keys);
        // Starting the line a second time must be refused, not restart it and lose its progress.
        Assert.Equal("Quest line ql_a_001 is already started", (await ServiceFixture.CallAsync<QuestUpdateResult>(client, "StartQuestLine", new JsonObject { ["LineId"] = "ql_a_001" })).ErrorMessage);

        Assert.Equal("Quest qm_001 is not completed", (await ServiceFixture.CallAsync<QuestUpdateResult>(client, "CollectQuestReward", new JsonObject { ["questId"] = "qm_001" })).ErrorMessage);

        // The three missions of the first quest are done.
        await service.Core.Store.WriteAsync(db => Sql.Execute(db, null,
            "UPDATE entity_objects SET json = json_set(json, '$.qm_001', '3:1:1:1:2') WHERE name = 'Quests';"));
        // The update above names no player and so changes every stored quest log. That is harmless
        // here because "story" is still the only account; "other" is created further down.
        var collected = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "CollectQuestReward", new JsonObject { ["questId"] = "qm_001" });
        Assert.True(collected.Success, collected.ErrorMessage);
        // One collection does two things in the same answer: it closes qm_001 and activates its
        // successor qm_002.
        Assert.Equal((QuestState.Collected, QuestState.Active), (StateOf(Log(collected)["qm_001"]), StateOf(Log(collected)["qm_002"])));
        Assert.Equal(100, collected.Statistics[StatisticEnum.PlayerXP]);
        // Collected is a state of its own, so a repeated collection meets the same refusal as an
        // unfinished quest and the reward cannot be had twice.
        Assert.Equal("Quest qm_001 is not completed", (await ServiceFixture.CallAsync<QuestUpdateResult>(client, "CollectQuestReward", new JsonObject { ["questId"] = "qm_001" })).ErrorMessage);

        // The second quest is paid: refused without the credits, then paid and completed.
        await ServiceFixture.SetBalanceAsync(service, "CR", 49);
        var advance = ServiceFixture.Args(new AdvanceQuestArgs { QuestId = "qm_002" });
        // The balance is one credit short of the price, which pins the boundary: 49 is refused and
        // 50 is enough.
        Assert.Equal("Not enough CR: needs 50, has 49", (await ServiceFixture.CallAsync<QuestUpdateResult>(client, "AdvanceQuest", advance)).ErrorMessage);
        await ServiceFixture.SetBalanceAsync(service, "CR", 50);
        var paid = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "AdvanceQuest", ServiceFixture.Args(new AdvanceQuestArgs { QuestId = "qm_002" }));
        // The whole price is taken, 50 - 50 = 0, and the same call completes the quest.
        Assert.Equal(0u, paid.CurrencyBalances["player:CR"]);
        Assert.Equal(QuestState.Completed, StateOf(Log(paid)["qm_002"]));

        var next = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "CollectQuestReward", new JsonObject { ["questId"] = "qm_002" });
        Assert.Equal(QuestState.Active, StateOf(Log(next)["qm_003"]));
        // The line's own entry stands at "2" once qm_001 and qm_002 have been collected.
        Assert.Equal("2", next.LoadObject<Dictionary<string, string>>("QuestLines")!["ql_001"]);

        var other = await service.NewPlayerAsync("other");
        // Only "story" started qa_001_01, so another player's log does not have it and the quest
        // counts as not found.
        Assert.Equal("Not found: qa_001_01", (await ServiceFixture.CallAsync<QuestUpdateResult>(other, "AdvanceQuest", ServiceFixture.Args(new AdvanceQuestArgs { QuestId = "qa_001_01" }))).ErrorMessage);
    }

    /// <summary>
    /// The story's third quest asks for a mission the player may have won before it starts; a story mission is won
    /// once, so the quest starts with the win counted and is ready to collect.
    /// </summary>
    [Fact]
    public async Task AQuestWhoseMissionWasWonBeforeItsStartStartsWithTheWinCounted()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("won before");
        await service.Core.Store.WriteAsync(db => Sql.Execute(db, null,
            "UPDATE entity_objects SET json = json_set(json, '$.qm_001', '3:1:1:1:2') WHERE name = 'Quests';"));
        // Collecting qm_001 and paying for qm_002 leaves qm_002 completed but not collected, the
        // last point at which qm_003 has not yet started.
        Assert.True((await ServiceFixture.CallAsync<QuestUpdateResult>(client, "CollectQuestReward", new JsonObject { ["questId"] = "qm_001" })).Success);
        await ServiceFixture.SetBalanceAsync(service, "CR", 50);
        Assert.True((await ServiceFixture.CallAsync<QuestUpdateResult>(client, "AdvanceQuest", ServiceFixture.Args(new AdvanceQuestArgs { QuestId = "qm_002" }))).Success);
        // The quest's mission, won already.
        await service.Core.Store.WriteAsync(db => Sql.Execute(db, null,
            "INSERT INTO mission_credits (player_id, instance_key, mission_id, credited_at) SELECT player_id, 'mission:Story-01-02', 'Story-01-02', 0 FROM accounts WHERE true;"));

        // The mission credit has to be in the store before this call, because collecting qm_002 is
        // what starts qm_003 and looks at earlier wins.
        var next = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "CollectQuestReward", new JsonObject { ["questId"] = "qm_002" });

        // In the story test qm_003 is Active after the same step; here the stored win takes it
        // straight to Completed.
        Assert.Equal(QuestState.Completed, StateOf(Log(next)["qm_003"]));
        Assert.True((await ServiceFixture.CallAsync<QuestUpdateResult>(client, "CollectQuestReward", new JsonObject { ["questId"] = "qm_003" })).Success);
    }

    [Fact]
    public async Task LevelUpRewardsAreCollectedOnceUpToTheCurrentLevel()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("levels").AsTesterAsync(service);
        // The answer's Success is not looked at here; if the experience were not set, the level
        // check below would fail.
        await ServiceFixture.CallAsync<QuestUpdateResult>(client, "DEBUGSetStatistic", ServiceFixture.Args(new DEBUGSetStatisticArgs { Statistic = StatisticEnum.PlayerXP, Amount = 2000 }));

        var first = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "CollectLevelUpRewards", new JsonObject());
        // With the bundled content, 2000 experience points reach level 3.
        Assert.Equal(3, first.LoadObject<PlayerInfoObject>("PlayerInfo")!.MaxLevel);
        var second = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "CollectLevelUpRewards", new JsonObject());
        Assert.True(second.Success, second.ErrorMessage);
        // The second call succeeds but carries no PlayerInfo, which shows that it changed nothing.
        // A caller must therefore not expect that key in each successful answer.
        Assert.False(second.EntityData.ContainsKey("PlayerInfo"));
    }

    [Fact]
    public async Task AFactionQuestOfferedTodayStartsOnceAndOtherDaysAreRefused()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("faction");
        List<Quest> offered;
        // The offers depend on the day, so the model's clock is set to the fixture's clock while
        // they are read. Otherwise the list could belong to another day than the one the service
        // checks against.
        using (Tavrin.Model.Timing.ModelClock.Override(service.Clock))
        {
            offered = service.Core.Content.Missions.FactionQuestsOf(new Tavrin.Model.Geometry.Vector3(12f, 0f, -4.5f));
        }

        // The test needs at least two offers: the first is started today and the second is kept
        // for the refusal tomorrow.
        var questId = offered[0].UniqueId!;
        var start = new JsonObject { ["questId"] = questId };
        // A JSON node can have only one parent, so each call gets its own copy and the same
        // arguments can be sent again.
        var started = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "StartGeneratedQuest", start.DeepClone().AsObject());
        Assert.True(started.Success, started.ErrorMessage);
        Assert.Equal(QuestState.Active, StateOf(Log(started)[questId]));
        Assert.Contains(nameof(QuestStartCache), started.UserData.Keys);
        Assert.Equal("Quest " + questId + " is already started", (await ServiceFixture.CallAsync<QuestUpdateResult>(client, "StartGeneratedQuest", start.DeepClone().AsObject())).ErrorMessage);

        // Tomorrow yesterday's offer is gone; an id that names no quest is refused the same way.
        service.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True((await client.LoginWithCustomId(new Tavrin.Services.Client.LoginWithCustomIdRequest { CustomId = "faction" }, null, null)).IsSuccess);
        // The second offer was never started, so its refusal comes from the day having passed and
        // not from an earlier start.
        foreach (var refused in new[] { offered[1].UniqueId!, "no-such-quest" })
        {
            Assert.Equal("Invalid parameter(s). questId: " + refused,
                (await ServiceFixture.CallAsync<QuestUpdateResult>(client, "StartGeneratedQuest", new JsonObject { ["questId"] = refused })).ErrorMessage);
        }
    }
}
