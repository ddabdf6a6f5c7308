/*
 * Drives the raid handle through its whole flow with a fake backend and no network. A test calls
 * an operation, which the fake records, and then answers the recorded callback by hand or sends a
 * push message over the hub; state changes and events are collected as they come and compared as
 * text. Who the local player is depends on the profile set last, so a test can turn from owner to
 * guest midway. Timed steps need the fixture's engine to be stepped.
 */
using System.Text.Json.Nodes;
using Tavrin.Client.Backend;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Vector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Client.Tests.Match.Raids;

/// <summary>The raid flow against a backend whose raid answers the test gives, as player A unless a test says otherwise.</summary>
public sealed class RaidHandleTests : IDisposable
{
    /// <summary>
    /// Also the mission id in each record that Info builds, so bubble and finish messages with this
    /// id belong to the raid and others don't.
    /// </summary>
    private const string Mission = "RaidMission001";
    private readonly StartupFixture _fx = new();
    private readonly RaidHandle _raid = new();
    private readonly List<RaidState> _states = [];
    private readonly List<string> _events = [];

    /// <summary>
    /// Runs before each test, as xUnit makes a new instance for every case. The player is set
    /// before the handle is initialized, and the log is cleared last so that Logged finds only what
    /// the test itself caused.
    /// </summary>
    public RaidHandleTests()
    {
        Me("A");
        BackendFixture.Run(_raid.Initialize([]));
        _raid.OnStateChanged += _states.Add;
        _raid.OnPlayerJoined += slot => _events.Add("joined " + slot.Index + " " + slot.Player.PlayerId);
        _raid.OnPlayerLeft += player => _events.Add("left " + player.PlayerId);
        _raid.OnOwnerChanged += slot => _events.Add("owner " + slot.Index + " " + slot.Player.PlayerId);
        _raid.OnSelfJoined += () => _events.Add("self joined");
        _raid.OnSelfLeft += () => _events.Add("self left");
        _fx.Engine.Clear();
    }

    public void Dispose()
    {
        // The clean-up test has already called this once, so the handle must bear a second call.
        // It comes before the fixture goes, as it still needs the backend and the hub.
        _raid.CleanUp();
        _fx.Dispose();
    }

    private void Me(string id) => _fx.Player.Profile = new Profile { UniqueId = id, DisplayName = "Name" + id };

    /// <summary>
    /// Members are added in the order given, which decides their slots in a fresh lobby: Info("A",
    /// "A", "B") is owned by A and fills slots 0 and 1. The owner becomes a member only if listed
    /// too.
    /// </summary>
    private static RaidInfo Info(string owner, params string[] members)
    {
        var info = new RaidInfo { GroupId = "g", MissionId = Mission, OwnerId = owner, CreatedBy = owner };
        foreach (var id in members)
            info.MemberList[id] = new RaidInfo.RaidMember { PlayerId = id, DisplayName = "Name" + id };
        return info;
    }

    /// <summary>
    /// Answers the latest backend call, at once and on the caller's stack. A failure passes null
    /// whatever record is given, so a test that needs a record with a failure must invoke the
    /// callback itself.
    /// </summary>
    private void Answer(bool ok, RaidInfo? info) => _fx.Backend.RaidCalls[^1].Callback!(ok, ok ? info : null);

    /// <summary>
    /// All slots in index order, with "-" for an empty one: members A and B in a lobby of four read
    /// "A,B,-,-".
    /// </summary>
    private string Slots => string.Join(",", _raid.Slots.Select(s => s.IsEmpty ? "-" : s.Player.PlayerId));

    private bool Logged(LogKind kind, string text) => _fx.Engine.Has(kind, text);

    /// <summary>In the lobby of group "g" with these members, created by the owner.</summary>
    private void InLobby(string owner, params string[] members)
    {
        // The group is always created by the local player, but the answer names the owner, so
        // passing "B" while playing as A makes A a guest. The lists are cleared afterwards so that
        // a test sees only its own changes.
        _raid.CreateNewGroup(Mission, null);
        Answer(true, Info(owner, members));
        _states.Clear();
        _events.Clear();
        _fx.Engine.Clear();
    }

    /// <summary>
    /// Only sends the message. The backend's own record, which Current reads, stays as it was, so a
    /// test that needs both to change must change the record first.
    /// </summary>
    private void Push<T>(T message) where T : BackendMessage => _fx.Hub.ShoutMessage(message);

    private RaidInfo Current => _fx.Backend.Raids.GetCurrentRaidInfo();

    [Theory]
    [InlineData("create", true, "SearchingLobby,InLobby", "[RaidHandle] Created callback: Group: g, Owner: A", "")]
    [InlineData("create", false, "SearchingLobby,None", "", "Failed to create a new raid group.")]
    [InlineData("join", true, "SearchingLobby,InLobby", "[RaidHandle] Self joined callback: Group: g, Owner: A", "")]
    [InlineData("join", false, "SearchingLobby,None", "", "Failed to join a raid group.")]
    public void CreatingOrJoiningSearchesThenEntersTheLobbyOrFallsBack(string operation, bool ok, string states, string line, string message)
    {
        bool? answered = null;
        if (operation == "create")
            _raid.CreateNewGroup(Mission, s => answered = s);
        else
            _raid.JoinAnyGroup(Mission, s => answered = s);
        // Creating names the mission to the backend, while the join of any group is recorded with
        // no argument.
        Assert.Equal(operation == "create" ? Mission : null, _fx.Backend.RaidCalls[^1].Argument);
        Answer(ok, Info("A", "A", "B"));

        Assert.Equal(states, string.Join(",", _states));
        Assert.Equal(ok, answered);
        // A failure must leave no trace of the group: four empty slots and an empty group id.
        Assert.Equal(ok ? "A,B,-,-" : "-,-,-,-", Slots);
        Assert.Equal(ok ? "g" : "", _raid.RaidGroupId);
        if (line != "")
            Assert.True(Logged(LogKind.Log, line), line);
        Assert.Equal(message == "" ? [] : [message], _fx.Box.Texts.Select(t => t.Text));
    }

    /// <summary>A join of any group that the service refused says that no group is open, not that the call failed.</summary>
    [Fact]
    public void AJoinTheServiceRefusedSaysThatNoGroupIsOpen()
    {
        _raid.JoinAnyGroup(Mission, null);
        // Invoked directly because Answer would turn the failed record into null, and the refusal
        // flag that picks the message would be lost.
        _fx.Backend.RaidCalls[^1].Callback!(false, new RaidInfo { RefusedByService = true });

        Assert.Equal(RaidState.None, _raid.State);
        Assert.Equal([RaidHandle.NoOpenGroupKey], _fx.Box.Texts.Select(t => t.Text));
    }

    [Theory]
    [InlineData("create", "InLobby", "[RaidHandle] Can not create new lobby while in state: InLobby")]
    [InlineData("join", "InLobby", "[RaidHandle] Can not join new lobby while in state: InLobby")]
    [InlineData("start", "None", "[RaidHandle] Can not start raid while in state: None")]
    [InlineData("start as guest", "InLobby", "[RaidHandle] Can not start raid because you are not the owner")]
    [InlineData("leave", "LeavingLobby", "[RaidHandle] Can not leave raid group while in state: LeavingLobby")]
    public void ARefusedOperationWarnsAndChangesNothing(string operation, string state, string warning)
    {
        if (state != "None")
            InLobby(operation == "start as guest" ? "B" : "A", "A", "B");
        // Left unanswered, so the handle stays in LeavingLobby for the second leave.
        if (state == "LeavingLobby")
            _raid.LeaveCurrentGroup(null);
        // Counted after the set-up, whose create and leave are calls too; an equal count at the
        // end shows that the refused operation sent nothing.
        var calls = _fx.Backend.RaidCalls.Count;
        var slots = Slots;
        _states.Clear();
        var answered = false;

        switch (operation)
        {
            case "create": _raid.CreateNewGroup(Mission, _ => answered = true); break;
            case "join": _raid.JoinAnyGroup(Mission, _ => answered = true); break;
            case "leave": _raid.LeaveCurrentGroup(_ => answered = true); break;
            default: _raid.StartRaid(); break;
        }

        Assert.True(Logged(LogKind.Warning, warning), warning);
        Assert.Empty(_states);
        // A refusal doesn't call the callback at all, not even with false. StartRaid takes none,
        // so for the start rows this holds by itself.
        Assert.False(answered);
        Assert.Equal(calls, _fx.Backend.RaidCalls.Count);
        Assert.Equal(slots, Slots);
        Assert.Equal(state, _raid.State.ToString());
    }

    [Fact]
    public void BlankIdsAskForNothing()
    {
        _raid.CreateNewGroup(" ", null);
        _raid.JoinAnyGroup("", null);
        // Asked for while in no group, so there is no group id to send.
        _raid.LeaveCurrentGroup(null);
        Assert.Empty(_fx.Backend.RaidCalls);
        Assert.Empty(_states);
    }

    [Theory]
    [InlineData(true, "LeavingLobby,None", "self left", "-,-,-,-", "")]
    [InlineData(false, "LeavingLobby,InLobby", "", "A,B,-,-", "Failed to leave the raid.")]
    public void LeavingEndsInNoneOrBackInTheLobby(bool ok, string states, string events, string slots, string message)
    {
        InLobby("A", "A", "B");
        _raid.LeaveCurrentGroup(null);
        Assert.Equal("g", _fx.Backend.RaidCalls[^1].Argument);
        // On the failing row the callback gets null instead of this record, and the members must
        // still be in their slots.
        Answer(ok, new RaidInfo());

        Assert.Equal(states, string.Join(",", _states));
        Assert.Equal(events, string.Join(";", _events));
        Assert.Equal(slots, Slots);
        Assert.Equal(message == "" ? [] : [message], _fx.Box.Texts.Select(t => t.Text));
    }

    [Fact]
    public void ALeaveAnswerAfterAPushClearsTheSlotsWithoutASecondSelfLeft()
    {
        InLobby("A", "A", "B");
        _raid.LeaveCurrentGroup(null);
        // The push overtakes the answer to the leave. It already raises the self-left event, so
        // the answer that follows may only empty the slots; None must also appear just once among
        // the states.
        Push(new MsgRaidGroupLeft(Info("B", "B"), new RaidInfo.RaidMember { PlayerId = "A", DisplayName = "NameA" }));
        Answer(true, new RaidInfo());

        Assert.Equal("LeavingLobby,None", string.Join(",", _states));
        Assert.Equal(["self left"], _events);
        Assert.Equal("-,-,-,-", Slots);
    }

    [Theory]
    [InlineData(true, "RequestStartMission", "")]
    [InlineData(false, "RequestStartMission,InLobby", "Failed to start the raid.")]
    public void TheOwnerStartsTheRaidAndWaitsForThePush(bool ok, string states, string message)
    {
        InLobby("A", "A", "B");
        _raid.StartRaid();
        // The answer's record has a third member, C, who shows that a successful start refreshes
        // the slots. The state stays at RequestStartMission, since only the later push moves the
        // raid on.
        Answer(ok, Info("A", "A", "B", "C"));

        Assert.Equal(states, string.Join(",", _states));
        Assert.Equal(ok ? "A,B,C,-" : "A,B,-,-", Slots);
        Assert.Equal(message == "" ? [] : [message], _fx.Box.Texts.Select(t => t.Text));
    }

    [Fact]
    public void MembersKeepTheirSlotsAndANewcomerTakesTheLowestFreeOne()
    {
        InLobby("A", "A", "B");
        Assert.Equal("A,B,-,-", Slots);

        // B's slot 1 is emptied, and C then takes it as the lowest free index; A keeps slot 0
        // throughout.
        Push(new MsgRaidGroupLeft(Info("A", "A"), new RaidInfo.RaidMember { PlayerId = "B", DisplayName = "NameB" }));
        Assert.Equal("A,-,-,-", Slots);
        Push(new MsgRaidGroupJoined(Info("A", "A", "C"), new RaidInfo.RaidMember { PlayerId = "C", DisplayName = "NameC" }));
        Assert.Equal("A,C,-,-", Slots);
        Assert.Equal(["left B", "joined 1 C"], _events);
        Assert.True(Logged(LogKind.Log, "[RaidHandle] Player joined: NameC (C)"));

        // Five members for four slots: A and C stay put, D and E take slots 2 and 3, and F is left
        // out with an error in the log.
        _raid.UpdateForInfo(Info("A", "A", "C", "D", "E", "F"));
        Assert.Equal("A,C,D,E", Slots);
        Assert.True(_raid.IsLobbyFull);
        Assert.Equal(4, _raid.JoinedPlayerCount);
        Assert.True(Logged(LogKind.Error, "[RaidHandle] More players in raid group than supported! Player with id F couldn't be added."));
    }

    [Fact]
    public void ThePushThatTheLocalPlayerJoinedEntersTheLobby()
    {
        Me("B");
        // No join was asked for here: the push alone takes the handle from None into the lobby and
        // supplies the group and mission ids. For the local player it raises the self-joined event
        // in place of the ordinary joined one.
        Push(new MsgRaidGroupJoined(Info("A", "A", "B"), new RaidInfo.RaidMember { PlayerId = "B", DisplayName = "NameB" }));

        Assert.Equal(RaidState.InLobby, _raid.State);
        Assert.Equal(["self joined"], _events);
        Assert.Equal("g", _raid.RaidGroupId);
        Assert.Equal(Mission, _raid.RaidMissionId);
        Assert.True(Logged(LogKind.Log, "[RaidHandle] Self joined: NameB (B)"));
    }

    [Fact]
    public void AnOwnerWhoLeavesHandsTheGroupToTheNextMember()
    {
        Me("B");
        _raid.JoinAnyGroup(Mission, null);
        Answer(true, Info("A", "A", "B"));
        _events.Clear();
        // As the hub does: the store changes first, then its record goes out.
        var leaver = new RaidInfo.RaidMember { PlayerId = "A", DisplayName = "NameA" };
        _fx.Backend.Raids.RemoveMemberLocally(leaver);
        Push(new MsgRaidGroupLeft(Current, leaver));
        _fx.Backend.Raids.UpdateOwner(new RaidInfo.RaidMember { PlayerId = "B" });
        Push(new MsgRaidGroupOwnerChanged(Current, new RaidInfo.RaidMember { PlayerId = "B", DisplayName = "NameB" }));

        // B becomes owner in slot 1 and isn't moved up to slot 0, which A's leaving has emptied.
        Assert.Equal(["left A", "owner 1 B"], _events);
        Assert.True(_raid.IsOwnerSelf);
        Assert.Equal("-,B,-,-", Slots);
    }

    [Fact]
    public void TheCreatorJumpsOnTheStartAndAGuestFourSecondsAfterTheRoom()
    {
        InLobby("A", "A", "B");
        Push(new MsgRaidRoomCreated(Current));
        Push(new MsgRaidStarted(Current));
        // Two pushes but one state change, so only one of them makes the creator jump.
        Assert.Equal([RaidState.LeavingBubble], _states);
        Assert.True(Logged(LogKind.Log, "[RaidHandle] Joining Raid as owner g"));

        // Only the profile changes: the group still belongs to A, so the same handle now acts as a
        // guest. The state is put back by hand after the owner's jump.
        Me("B");
        _states.Clear();
        _raid.UpdateState(RaidState.InLobby);
        // Sent before the room exists, this must not move a guest, whose wait is counted from the
        // room's creation.
        Push(new MsgRaidStarted(Current));
        Push(new MsgRaidRoomCreated(Current));
        Assert.True(Logged(LogKind.Log, "[RaidHandle] Joining Raid as guest g"));
        // 39 steps of 0.1 s make 3.9 s, just short of the four seconds, and two more make 4.1 s.
        // The margin on both sides keeps float rounding from deciding the result.
        _fx.Engine.Step(39, 0.1f);
        Assert.Equal(RaidState.InLobby, _raid.State);
        _fx.Engine.Step(2, 0.1f);
        Assert.Equal(RaidState.LeavingBubble, _raid.State);
    }

    [Fact]
    public void AGuestWhoseStateMovedMeanwhileOnlyWarnsAtTheJump()
    {
        Me("B");
        _raid.JoinAnyGroup(Mission, null);
        Answer(true, Info("A", "A", "B"));
        Push(new MsgRaidRoomCreated(Current));
        // Never answered, so the handle is still in LeavingLobby when the guest's wait runs out
        // within the 5 s stepped below. The jump checks the state at that moment, not when the
        // room was created.
        _raid.LeaveCurrentGroup(null);
        _fx.Engine.Step(50, 0.1f);

        Assert.Equal(RaidState.LeavingLobby, _raid.State);
        Assert.True(Logged(LogKind.Warning, "[RaidHandle] Can't jump into raid while in state LeavingLobby"));
    }

    [Fact]
    public void TheRaidMissionsBubbleMakesItActiveItsEndFinishedAndLeavingItNone()
    {
        InLobby("A", "A", "B");
        Push(new MsgRaidStarted(Current));
        // LeavingBubble doesn't count as waiting in the lobby, but LoadingMission, which follows
        // once the bubble is left, does again.
        Assert.False(_raid.IsWaitingInLobby);
        var global = _fx.Global;

        global.ShoutMessage(new Tavrin.Client.Match.MsgClientLeaveBubble());
        Assert.True(_raid.IsWaitingInLobby);
        // A bubble with another mission must not activate the raid, just as another mission's
        // finish below must not end it.
        global.ShoutMessage(new MsgBubbleJoined("room", new MissionObject(1, Vector3.Zero, Vector3.Zero, MissionMode.Main, "Other")));
        Assert.Equal(RaidState.LoadingMission, _raid.State);
        global.ShoutMessage(new MsgBubbleJoined("room", new MissionObject(1, Vector3.Zero, Vector3.Zero, MissionMode.Main, Mission)));
        global.ShoutMessage(new MsgOnMissionFinished("Other", true));
        Assert.Equal(RaidState.MissionActive, _raid.State);
        Assert.True(_raid.IsRaidActive);
        // A lost mission finishes the raid as well. Joining the mission's bubble again afterwards
        // must not make it active once more.
        global.ShoutMessage(new MsgOnMissionFinished(Mission, false));
        global.ShoutMessage(new MsgBubbleJoined("room", new MissionObject(1, Vector3.Zero, Vector3.Zero, MissionMode.Main, Mission)));
        Assert.Equal(RaidState.MissionFinished, _raid.State);
        Assert.True(_raid.CanJoinNewLobby);
        // The same message that led from LeavingBubble to LoadingMission now leads from
        // MissionFinished to None: its effect depends on the state it meets.
        global.ShoutMessage(new Tavrin.Client.Match.MsgClientLeaveBubble());

        Assert.Equal("LeavingBubble,LoadingMission,MissionActive,MissionFinished,None", string.Join(",", _states));
    }

    [Fact]
    public void CleanUpLeavesTheGroupAndHearsNoMorePushes()
    {
        InLobby("A", "A", "B");
        _raid.CleanUp();

        Assert.Equal(("LeaveRaidGroup", "g"), (_fx.Backend.RaidCalls[^1].Call, _fx.Backend.RaidCalls[^1].Argument));
        Assert.Null(DIContainer.GetImplementationFor<IRaidHandle>());
        // If the handle still listened, this start would move the owner to LeavingBubble. The
        // state stays InLobby because the leave request is never answered.
        Push(new MsgRaidStarted(Current));
        Assert.Equal(RaidState.InLobby, _raid.State);
    }

    [Fact]
    public void WithoutABackendEveryCallFailsAtOnce()
    {
        DIContainer.UnregisterImplementationForType<IBackendServiceConnection>();
        bool? answered = null;
        _raid.CreateNewGroup(Mission, ok => answered = ok);

        // The value starts as null and Assert.False rejects null, so this also proves that the
        // callback ran before the create returned.
        Assert.False(answered);
        Assert.Equal(RaidState.None, _raid.State);
        Assert.True(Logged(LogKind.Error, RaidSystem.NoBackend));
        Assert.Equal(["Failed to create a new raid group."], _fx.Box.Texts.Select(t => t.Text));
    }

    [Fact]
    public void AGroupRecordReadsEveryKeyAsTextAndItsMembersByTheirOwnIds()
    {
        // The number 7 must come out as the text "7". Members are keyed by their playerId and not
        // by the property name, so "x" becomes "A"; "z" has no id and "w" is no object, so both
        // are skipped.
        var info = RaidInfo.Parse(JsonNode.Parse("""
            {"id":"g","region":"EU","missionId":"M","ownerId":"A","createdBy":"A","createdAt":7,
             "memberList":{"x":{"playerId":"A","displayName":"Ann"},"y":{"playerId":"B","displayName":"Bo"},"z":{"displayName":"nobody"},"w":3}}
            """));
        Assert.Equal(("g", "EU", "M", "A", "A", "7"), (info.GroupId, info.Region, info.MissionId, info.OwnerId, info.CreatedBy, info.CreatedAt));
        Assert.Equal(["A", "B"], info.MemberList.Keys);
        Assert.Equal("Bo (B)", info.MemberList["B"].ToString());

        // Keys that are missing read as empty text, and a root that is an array gives a record
        // without members instead of an exception.
        var bare = RaidInfo.Parse(JsonNode.Parse("""{"id":"g","memberList":{}}"""));
        Assert.Equal(("g", "", ""), (bare.GroupId, bare.OwnerId, bare.CreatedAt));
        Assert.Empty(bare.MemberList);
        Assert.Empty(RaidInfo.Parse(JsonNode.Parse("[1]")).MemberList);
    }

    [Fact]
    public void TheLocalPlayersSlotAndOwnershipComeFromTheRecord()
    {
        Me("B");
        // The slot is the player's position in the member list, so B after A gives 1, and a player
        // who isn't listed gives -1.
        Assert.Equal(1, Info("A", "A", "B").MySlot());
        Assert.Equal(-1, Info("A", "A").MySlot());
        Assert.False(Info("A", "A", "B").OwnerIsMe());
        Assert.True(Info("B", "B").OwnerIsMe());
        // The handle is in no group here, and a blank id must not pass as the owner of nothing.
        Assert.False(_raid.IsOwner(""));
    }
}
