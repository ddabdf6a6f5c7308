/*
 * Sends pushes as JSON into a connected module and checks which messages are shouted, how the raid
 * group changes and what is logged. ConnectedWithGroup sets the scene for each test. Hub.Invoke
 * then only queues the push, so nothing may be asserted before Drain has run it. Notices arrive
 * under the method TSMessage, results under names that start with tsr-result-msg-, and their cases
 * stand in two tables of input and expected outcome.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Data;
using Tavrin.Model.Functions;

namespace Tavrin.Client.Tests.Backend.Realtime;

/// <summary>The hub's pushes as tables: notices to store changes and messages, result pushes to the result processing.</summary>
public sealed partial class SignalRModuleTests
{
    private const string Group = "g1";

    /// <summary>
    /// Recording starts after the hub is up and the group is stored, so messages from this set-up
    /// stay out of _fx.Messages. A message type missing from the Record chain would not be seen by
    /// the tests, so a new expected type has to be added there.
    /// </summary>
    private ScriptedHub ConnectedWithGroup()
    {
        var hub = Connect();
        hub.RaiseConnected();
        Drain();
        // A is owner and sole member, which is why rows that leave the group alone expect "A"
        // twice.
        var info = new RaidInfo { GroupId = Group, MissionId = "RaidMission001", OwnerId = "A", CreatedBy = "A" };
        info.MemberList["A"] = new RaidInfo.RaidMember { PlayerId = "A", DisplayName = "Ann" };
        _module.Raids.UpdateRaidInfo(info);
        _fx.Record<MsgRaidGroupJoined>().Record<MsgRaidGroupLeft>().Record<MsgRaidGroupOwnerChanged>().Record<MsgRaidStarted>()
            .Record<MsgRaidRoomCreated>().Record<MsgMaintenanceStateChanged>().Record<UserStatisticsLoadedMessage>().Record<OnShipDeletedMessage>()
            .Record<OnSquadStateChangedMsg>().Record<OnStashLoadedMsg>().Record<OnShipGrantedMessage>().Record<OnInventoryChangesReceived>();
        _fx.Engine.Clear();
        return hub;
    }

    /// <summary>
    /// The JSON is put together by hand with the type as its name. User and name go in unescaped,
    /// so they must not hold quotes or backslashes.
    /// </summary>
    private static string Notice(TSMessageType type, string user = "", string name = "") =>
        $"{{\"Type\":\"{type}\",\"GroupId\":\"{Group}\",\"UserId\":\"{user}\",\"StrParam1\":\"{name}\",\"IntParam1\":0}}";

    /// <summary>
    /// An empty message means that nothing is shouted, though the notice is still logged. A second
    /// join of A keeps one member. When A leaves, the list empties but the owner stays A, and an
    /// owner change to B does not add B to the members.
    /// </summary>
    public static TheoryData<TSMessageType, string, string, string, string> NoticeCases => new()
    {
        // type, user, message, members after, owner after
        { TSMessageType.GroupJoined, "B", "MsgRaidGroupJoined B", "A,B", "A" },
        { TSMessageType.GroupJoined, "A", "MsgRaidGroupJoined A", "A", "A" },
        { TSMessageType.GroupLeft, "A", "MsgRaidGroupLeft A", "", "A" },
        { TSMessageType.LobbyRaidStarted, "", "MsgRaidStarted", "A", "A" },
        { TSMessageType.LobbyRaidRoomCreated, "", "MsgRaidRoomCreated", "A", "A" },
        { TSMessageType.LobbyRaidOwnerChanged, "B", "MsgRaidGroupOwnerChanged B", "A", "B" },
        { TSMessageType.MaintenanceStarted, "", "MsgMaintenanceStateChanged True", "A", "A" },
        { TSMessageType.MaintenanceStopped, "", "MsgMaintenanceStateChanged False", "A", "A" },
        { TSMessageType.LobbyJoined, "B", "", "A", "A" },
        { TSMessageType.ChatMessage, "B", "", "A", "A" },
    };

    [Theory]
    [MemberData(nameof(NoticeCases))]
    public void ANoticeChangesTheGroupShoutsItsMessageAndIsLogged(TSMessageType type, string user, string message, string members, string owner)
    {
        var hub = ConnectedWithGroup();

        hub.Invoke("TSMessage", Notice(type, user, user == "" ? "" : "Name" + user));
        Drain();

        // Each message is cut down to its name and the one value the table checks. Distinct merges
        // equal texts, so the test does not fix how often a message is shouted.
        var shouted = _fx.Messages.Select(m => m switch
        {
            MsgRaidGroupJoined j => "MsgRaidGroupJoined " + j.JoinedMember.PlayerId,
            MsgRaidGroupLeft l => "MsgRaidGroupLeft " + l.LeftMember.PlayerId,
            MsgRaidGroupOwnerChanged o => "MsgRaidGroupOwnerChanged " + o.NewOwner.PlayerId,
            MsgMaintenanceStateChanged s => "MsgMaintenanceStateChanged " + s.IsActive,
            _ => m.GetType().Name,
        }).Distinct().ToList();
        Assert.Equal(message == "" ? [] : [message], shouted);
        // The joined message must carry the module's own raid object, not an equal one. Rows
        // without a join pass, since there is nothing to check.
        Assert.All(_fx.Messages.OfType<MsgRaidGroupJoined>(), m => Assert.Same(_module.Raids.GetCurrentRaidInfo(), m.RaidInfo));
        var raid = _module.Raids.GetCurrentRaidInfo();
        Assert.Equal(members, string.Join(",", raid.MemberList.Keys));
        Assert.Equal(owner, raid.OwnerId);
        // Exactly one line per notice, also for types that change nothing.
        var line = Assert.Single(Lines(LogKind.Log), l => l.StartsWith("[SignalR]OnTSMessage:", StringComparison.Ordinal));
        Assert.StartsWith("[SignalR]OnTSMessage:" + type + "-{", line, StringComparison.Ordinal);
        Assert.Contains("\"UserId\":\"" + user + "\"", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Null JSON reaches the handler as a null record, which is neither shouted nor logged.
    /// </summary>
    [Fact]
    public void AnAbsentNoticeDoesNothing()
    {
        var hub = ConnectedWithGroup();
        hub.Invoke("TSMessage", null);
        Drain();
        Assert.Empty(_fx.Messages);
        Assert.DoesNotContain(Lines(LogKind.Log), l => l.Contains("OnTSMessage", StringComparison.Ordinal));
    }

    /// <summary>
    /// The result is JSON held as a string inside the push's JSON, so it is parsed in two stages.
    /// The type is QuestUpdate whatever the method, so only the method name tells the pushes in
    /// these tests apart.
    /// </summary>
    private static string ResultPush(string? json) =>
        System.Text.Json.JsonSerializer.Serialize(new TSignalRResultMessage { Type = TSMessageType.QuestUpdate, ResultJSON = json }, Tavrin.Services.Client.WireJson.Records);

    /// <summary>
    /// Messages are listed in shouting order and the error is a prefix. The cut-off JSON row
    /// therefore ends at the line break and leaves the parser's wording open. The text "null"
    /// parses to no record and counts as failed too. A SquadChange of -1 shouts no squad message,
    /// while 2 shouts one ahead of the deletion.
    /// </summary>
    public static TheoryData<string, string, string, string> ResultCases => new()
    {
        // method, result JSON, messages, error line ("" for none)
        { "QuestUpdate", """{"Success":true,"Statistics":{"MissionsDone":3}}""", "UserStatisticsLoadedMessage", "" },
        { "EnemyKilled", """{"Success":true,"Statistics":{"MissionsDone":3}}""", "UserStatisticsLoadedMessage", "" },
        { "QuestUpdate", """{"Success":false,"ErrorMessage":"boom"}""", "", "[SRM] Got TSignalRResultMessage with failed result for QuestUpdateResult\nboom" },
        { "QuestUpdate", """{"Success":tru""", "", "[SRM] Got TSignalRResultMessage with failed result for QuestUpdateResult\n" },
        { "QuestUpdate", "null", "", "[SRM] Got TSignalRResultMessage with failed result for QuestUpdateResult\n" + SignalRModule.NoRecordText },
        { "ShipsLost", """{"Success":true,"SquadChange":{"Item1":-1,"Item2":false},"DeletedCharacters":["s1"]}""", "OnShipDeletedMessage", "" },
        { "ShipsLost", """{"Success":true,"SquadChange":{"Item1":2,"Item2":true},"DeletedCharacters":["s1"]}""", "OnSquadStateChangedMsg 2 True,OnShipDeletedMessage", "" },
        { "CharacterQuests", """{"Success":true,"GrantedCharacters":[{"Item1":"c1","Item2":"stash"}]}""", "OnStashLoadedMsg,OnStashLoadedMsg", "" },
        { "MinedAsteroid", """{"Success":true}""", "", "" },
    };

    [Theory]
    [MemberData(nameof(ResultCases))]
    public void AResultPushReachesTheResultProcessingOrIsLoggedAsFailed(string method, string json, string messages, string error)
    {
        var hub = ConnectedWithGroup();

        hub.Invoke("tsr-result-msg-" + method, ResultPush(json));
        Drain();

        // Repeats are kept here, unlike for notices: one granted character has to give
        // OnStashLoadedMsg twice.
        var shouted = _fx.Messages.Select(m => m is OnSquadStateChangedMsg s ? $"OnSquadStateChangedMsg {s.index} {s.wasRefilled}" : m.GetType().Name);
        Assert.Equal(messages, string.Join(",", shouted));
        var errors = Lines(LogKind.Error).Where(l => l.StartsWith("[SRM]", StringComparison.Ordinal)).ToList();
        if (error == "")
            Assert.Empty(errors);
        else
            Assert.StartsWith(error, Assert.Single(errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// With no push at all there is no result to read, so the error names the record type expected
    /// for the method.
    /// </summary>
    [Fact]
    public void AnAbsentResultPushIsLoggedWithItsRecordType()
    {
        var hub = ConnectedWithGroup();
        hub.Invoke("tsr-result-msg-ShipsLost", null);
        Drain();
        Assert.Equal(["[SRM] Got TSignalRResultMessage == null for ShipsLostResult"], Lines(LogKind.Error));
    }

    [Theory]
    [InlineData(SignalRModule.InventoryVerificationFailed, true)]
    [InlineData("[PlayerInventoryChanges] Something else.", false)]
    public void OnlyAFullCargoOfAMinedAsteroidReachesTheChatLog(string text, bool told)
    {
        // The chat is registered before the push arrives, so that the module's line can land in
        // this log.
        var chat = new ChatLog();
        DIContainer.RegisterImplementation<ITavrinChat>(chat);
        var hub = ConnectedWithGroup();

        hub.Invoke("tsr-result-msg-MinedAsteroid", ResultPush(System.Text.Json.JsonSerializer.Serialize(new QuestUpdateResult { Success = false, ErrorMessage = text })));
        Drain();

        // The chat gets the module's key, not the text the push carried; another failure text
        // leaves it empty.
        Assert.Equal(told ? [SignalRModule.CapacityReachedKey] : [], chat.Lines);
    }
}
