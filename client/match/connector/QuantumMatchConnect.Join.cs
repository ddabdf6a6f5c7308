using System.Globalization;
using Tavrin.Client.Core;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Match;

public partial class QuantumMatchConnect
{
    /// <summary>The number of the latest room request; an answer to an older one is ignored.</summary>
    private int _joinRequest;

    /// <summary>The player's backend id in the relay nickname; the fallback id when the profile has none.</summary>
    public string PlayerId { get; private set; } = "";

    /// <summary>The player's backend entity id in the relay nickname.</summary>
    public string EntityId { get; private set; } = "";

    /// <summary>The room id of the backend's latest answer: the relay room's name.</summary>
    public string RoomId { get; private set; } = "";

    /// <summary>Set once the backend has answered a room request with success; never cleared.</summary>
    public bool CheckedBackend { get; private set; }

    /// <summary>The mission of the bubble being joined.</summary>
    public MissionObject? MatchMission { get; private set; }

    /// <summary>Asks the backend for the room of the current mission and of the player's group.</summary>
    private void JoinRequest()
    {
        // The ids are read again at every request: a restart or another login must not join with an old id.
        QuantumProfileStuff.RefreshFromProfile();
        PlayerId = QuantumProfileStuff.PlayerId;
        EntityId = QuantumProfileStuff.EntityId;
        if (string.IsNullOrEmpty(PlayerId))
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Trying to connect using empty PlayerId! Generating 'random' id now.");
            PlayerId = FallbackPlayerId;
        }

        MatchMission = PlayerData?.CurrentMission ?? new MissionObject(-1, Tavrin.Model.Geometry.Vector3.Zero, Tavrin.Model.Geometry.Vector3.Zero, MissionMode.Main, "TestMission001");
        LogHelper.Info(string.Format(CultureInfo.InvariantCulture, "Playing Mission with id: {0} in system: {1}",
            MatchMission.Id, ToStringExtension.ToVectorString(MatchMission.SystemSeed)), TAG);

        // A raid lobby's members meet in the room of their raid group, everyone else in that of their chat group.
        var groupId = _RaidHandle is { IsWaitingInLobby: true } raid ? raid.RaidGroupId : _Chat?.GroupId ?? "";
        var backend = BackendServiceConnection;
        if (backend == null)
        {
            LogHelper.Error("No backend connection to ask for the room.", TAG);
            FailConnect();
            return;
        }
        var request = ++_joinRequest;
        backend.JoinRoom(groupId, MatchMission, "EU", (success, message) => HandleJoinResponse(request, success, message));
    }

    /// <summary>The answer to the room request still under way, if any, is not to be acted on.</summary>
    private void ForgetPendingJoin() => _joinRequest++;

    private void HandleJoinResponse(int request, bool success, string message)
    {
        if (request != _joinRequest)
        {
            LogHelper.Info("Ignoring the room answer of an earlier connect: " + message, TAG);
            return;
        }
        if (!success)
        {
            EngineLog.Error(message);
            FailConnect();
            return;
        }
        Relay.NickName = PlayerId + ":" + EntityId;
        CurrentState = State.Connecting;
        LogHelper.Info("Joined room with id: " + message, TAG);
        RoomId = message;
        CheckedBackend = true;
    }
}
