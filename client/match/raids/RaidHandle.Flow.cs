/*
 * Moves RaidState along from three sources: the lobby calls with their backend answers, the
 * backend hub's raid pushes, and the global hub's bubble and mission messages. An owner's full run
 * is SearchingLobby, InLobby, RequestStartMission, LeavingBubble, LoadingMission, MissionActive,
 * MissionFinished; a guest skips RequestStartMission. Answers and pushes can overtake each other,
 * so several handlers test State before they change it. State, Slots, RaidGroupId and
 * RaidMissionId are shared with the rest of the class, whose Initialize must run first to register
 * the push handlers.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The lobby's operations with their answers, the raid pushes and the match flow around the raid mission.</summary>
public partial class RaidHandle
{
    public void CreateNewGroup(string raidId, Action<bool>? succCallback)
    {
        // This return and the state check below both end without invoking succCallback, so a
        // caller gets no answer for a rejected request.
        if (string.IsNullOrWhiteSpace(raidId))
            return;
        if (!CanJoinNewLobby)
        {
            Log(LogKind.Warning, "[RaidHandle] Can not create new lobby while in state: " + State);
            return;
        }

        // Must come before the call: the store used without a backend fails at once, and setting
        // SearchingLobby afterwards would overwrite the callback's None and block further
        // attempts.
        UpdateState(RaidState.SearchingLobby);
        Raids.CreateRaid(raidId, (success, info) =>
        {
            // Runs before succCallback so that the caller already sees the new state, ids and
            // slots.
            RaidCreatedCallback(success, info);
            succCallback?.Invoke(success);
        });
    }

    public void JoinAnyGroup(string raidId, Action<bool>? succCallback)
    {
        if (string.IsNullOrWhiteSpace(raidId))
            return;
        if (!CanJoinNewLobby)
        {
            Log(LogKind.Warning, "[RaidHandle] Can not join new lobby while in state: " + State);
            return;
        }

        UpdateState(RaidState.SearchingLobby);
        Raids.JoinRaid(null, raidId, (success, info) =>
        {
            RaidJoinedCallback(success, info);
            succCallback?.Invoke(success);
        });
    }

    public void LeaveCurrentGroup(Action<bool>? succCallback)
    {
        // RaidGroupId keeps its value after a leave, so this catches only a player who has had no
        // group; the state check stops a repeated leave.
        if (string.IsNullOrWhiteSpace(RaidGroupId))
            return;
        if (State != RaidState.InLobby)
        {
            Log(LogKind.Warning, "[RaidHandle] Can not leave raid group while in state: " + State);
            return;
        }

        UpdateState(RaidState.LeavingLobby);
        Raids.LeaveRaid(RaidGroupId, (success, _) =>
        {
            RaidLeftCallback(success);
            succCallback?.Invoke(success);
        });
    }

    public void StartRaid()
    {
        if (State != RaidState.InLobby)
        {
            Log(LogKind.Warning, "[RaidHandle] Can not start raid while in state: " + State);
            return;
        }

        // Ownership is read from the backend's current group record, not from the slots.
        if (!IsOwnerSelf)
        {
            Log(LogKind.Warning, "[RaidHandle] Can not start raid because you are not the owner");
            return;
        }

        UpdateState(RaidState.RequestStartMission);
        Raids.StartRaid(RaidStartedCallback);
    }

    private void RaidCreatedCallback(bool success, RaidInfo? info)
    {
        if (!success || info == null)
        {
            ShowMessage(CreateFailedText);
            UpdateState(RaidState.None);
            return;
        }

        // Ids and slots are filled before InLobby is announced, so OnStateChanged listeners can
        // read the new group.
        TakeIds(info);
        Log(LogKind.Log, "[RaidHandle] Created callback: Group: " + info.GroupId + ", Owner: " + info.OwnerId);
        UpdateForInfo(info);
        UpdateState(RaidState.InLobby);
    }

    private void RaidJoinedCallback(bool success, RaidInfo? info)
    {
        if (!success || info == null)
        {
            // A join of any group that the service refused found no open group; anything else is a failure of the call.
            ShowMessage(info is { RefusedByService: true } ? NoOpenGroupText() : JoinFailedText);
            UpdateState(RaidState.None);
            return;
        }

        TakeIds(info);
        Log(LogKind.Log, "[RaidHandle] Self joined callback: Group: " + info.GroupId + ", Owner: " + info.OwnerId);
        UpdateState(RaidState.InLobby);
        // The answer holds the whole group in its joining order. The hub's push of this join can overtake it, and
        // would have placed this player alone in the first slot: the slots are taken from the answer afresh.
        Slots = NewSlots();
        UpdateForInfo(info);
    }

    private void RaidLeftCallback(bool success)
    {
        if (!success)
        {
            // The player still counts as a member after a failed leave, and only InLobby lets
            // LeaveCurrentGroup be tried again.
            UpdateState(RaidState.InLobby);
            ShowMessage(LeaveFailedText);
            return;
        }

        // A push may have moved the state on already (and said the player left): then only the slots are cleared.
        if (State == RaidState.LeavingLobby)
        {
            UpdateState(RaidState.None);
            OnSelfLeft?.Invoke();
        }

        UpdateForInfo(new RaidInfo());
    }

    private void RaidStartedCallback(bool success, RaidInfo? info)
    {
        if (!success || info == null)
        {
            ShowMessage(StartFailedText);
            // Returns the owner to the lobby, since StartRaid accepts a new attempt only from
            // InLobby.
            UpdateState(RaidState.InLobby);
            return;
        }

        // The state stays RequestStartMission until the hub's push moves it.
        UpdateForInfo(info);
    }

    private void TakeIds(RaidInfo info)
    {
        RaidMissionId = info.MissionId;
        RaidGroupId = info.GroupId;
    }

    private void JumpIntoRaid()
    {
        // A guest's jump runs after a delay, and the state may have changed meanwhile: a guest who
        // left during those 4 seconds is in None, so only the warning is logged.
        if (State is RaidState.InLobby or RaidState.RequestStartMission)
            UpdateState(RaidState.LeavingBubble);
        else
            Log(LogKind.Warning, "[RaidHandle] Can't jump into raid while in state " + State);
    }

    /// <summary>
    /// The empty check keeps a member without an id from matching a local profile whose id is also
    /// empty.
    /// </summary>
    private bool IsLocalPlayer(RaidInfo.RaidMember member) => !string.IsNullOrEmpty(member.PlayerId) && member.PlayerId == LocalPlayerId;

    private void HandleGroupJoined(MsgRaidGroupJoined msg)
    {
        // Slots are updated first because OnPlayerJoined passes on the newcomer's slot, which
        // SlotOrEmpty finds only once it is filled.
        UpdateForInfo(msg.RaidInfo);
        if (IsLocalPlayer(msg.JoinedMember))
        {
            TakeIds(msg.RaidInfo);
            Log(LogKind.Log, "[RaidHandle] Self joined: " + msg.JoinedMember);
            UpdateState(RaidState.InLobby);
            OnSelfJoined?.Invoke();
            return;
        }

        Log(LogKind.Log, "[RaidHandle] Player joined: " + msg.JoinedMember);
        OnPlayerJoined?.Invoke(SlotOrEmpty(msg.JoinedMember.PlayerId));
    }

    private void HandleGroupLeft(MsgRaidGroupLeft msg)
    {
        Log(LogKind.Log, "[RaidHandle] Player left: " + msg.LeftMember);
        if (!IsLocalPlayer(msg.LeftMember))
        {
            UpdateForInfo(msg.RaidInfo);
            // Built from the message because the update above has already freed the leaver's slot.
            OnPlayerLeft?.Invoke(new PlayerInfo(msg.LeftMember.PlayerId, msg.LeftMember.DisplayName));
            return;
        }

        // The answer to LeaveRaid may have set None and fired OnSelfLeft already; returning here
        // avoids firing it a second time.
        if (State == RaidState.None)
            return;
        UpdateForInfo(new RaidInfo());
        UpdateState(RaidState.None);
        OnSelfLeft?.Invoke();
    }

    private void HandleOwnerChanged(MsgRaidGroupOwnerChanged msg)
    {
        UpdateForInfo(msg.RaidInfo);
        // An owner who holds no slot is reported as an empty slot with index 0, so listeners
        // should check IsEmpty.
        OnOwnerChanged?.Invoke(SlotOrEmpty(msg.NewOwner.PlayerId));
    }

    /// <summary>The creator of the group goes in when the raid starts; the others wait for its room.</summary>
    private void HandleRaidStarted(MsgRaidStarted msg)
    {
        if (!msg.RaidInfo.OwnerIsMe())
            return;
        JumpIntoRaid();
        Log(LogKind.Log, "[RaidHandle] Joining Raid as owner " + msg.RaidInfo.GroupId);
    }

    private void HandleRoomCreated(MsgRaidRoomCreated msg)
    {
        if (msg.RaidInfo.OwnerIsMe())
            return;
        // A repeated push restarts the delay, which leaves at most one jump pending.
        _pendingGuestJump?.Stop();
        _pendingGuestJump = Invoker.InvokeAction(() =>
        {
            _pendingGuestJump = null;
            JumpIntoRaid();
        }, GuestJumpDelay);
        Log(LogKind.Log, "[RaidHandle] Joining Raid as guest " + msg.RaidInfo.GroupId);
    }

    private void HandleClientLeaveBubble(MsgClientLeaveBubble msg)
    {
        if (State is RaidState.InLobby or RaidState.RequestStartMission or RaidState.LeavingBubble)
        {
            UpdateState(RaidState.LoadingMission);
            AwaitBubble();
        }
        else if (State is RaidState.MissionActive or RaidState.MissionFinished)
        {
            // Leaving the bubble during or after the mission ends the flow and allows a new lobby;
            // slots and ids are not cleared here.
            UpdateState(RaidState.None);
        }
    }

    private void HandleBubbleJoined(MsgBubbleJoined msg)
    {
        // Joining another bubble, or one without a mission, changes nothing, and the handler stays
        // registered until the raid's own mission arrives.
        if (State != RaidState.LoadingMission || msg.mission?.Id != RaidMissionId)
            return;
        StopAwaitingBubble();
        UpdateState(RaidState.MissionActive);
    }

    private void HandleMissionFinished(MsgOnMissionFinished msg)
    {
        if (State == RaidState.MissionActive && msg.MissionId == RaidMissionId)
            UpdateState(RaidState.MissionFinished);
    }

    private void AwaitBubble()
    {
        // The flag keeps HandleBubbleJoined registered at most once, and StopAwaitingBubble relies
        // on it to unregister only what was registered.
        if (_awaitingBubble || _globalHub == null)
            return;
        _awaitingBubble = true;
        _globalHub.Register<MsgBubbleJoined>(this, HandleBubbleJoined);
    }

    private void StopAwaitingBubble()
    {
        if (!_awaitingBubble)
            return;
        _awaitingBubble = false;
        _globalHub?.Unregister<MsgBubbleJoined>(this, HandleBubbleJoined);
    }
}
