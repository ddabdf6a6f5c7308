using System.Globalization;
using Tavrin.Client.Backend;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Relay;

namespace Tavrin.Client.Match;

public partial class QuantumMatchConnect
{
    /// <summary>The relay's master server was reached: join or create the room of <see cref="RoomId"/>.</summary>
    public void OnConnected()
    {
        if (!OwnsRelayConnection || CurrentState is State.Disconnecting or State.Disconnected)
            return;
        CurrentState = State.Joining;
        var options = new RoomOptions
        {
            Properties = new RoomProperties { ["MissionId"] = MatchMission?.Id ?? "" },
            IsVisible = true,
            IsOpen = true,
            MaxPlayers = MaxPlayers,
            PluginName = ServerSelection.GetServerConfig()?.PhotonPluginName,
        };
        LogHelper.Info("Connected to master and joining room with MissionId:" + MatchMission?.Id, TAG);
        Relay.JoinOrCreateRoom(RoomId, options);
    }

    public void OnJoinedRoom()
    {
        if (!OwnsRelayConnection)
            return;
        CurrentState = State.WaitingForPlayers;
        AssetDatabase.LoadBuiltIn(Tavrin.Engine.Engine.Current.Options.ContentRoot, false);
        LogHelper.Info(string.Format(CultureInfo.InvariantCulture, "Connected to room '{0}' and waiting for other players (isMasterClient = {1})",
            Relay.CurrentRoom?.Name, Relay.IsMasterClient), TAG);
        _MsgHub?.ShoutMessage(new MsgBubbleJoined(RoomId, MatchMission!));
    }

    /// <summary>The relay could not be reached (or refused this client at its hello).</summary>
    public void OnConnectFailed(string cause)
    {
        if (IgnoredAsForeign(nameof(OnConnectFailed)))
            return;
        HandleConnectFailed(cause);
    }

    private void HandleConnectFailed(string cause)
    {
        var stopping = CurrentState is State.Disconnecting or State.Disconnected;
        CurrentState = State.Error;
        EngineLog.Error("OnFailedToConnectToPhoton:" + cause);
        OnFailedToConnect(cause);
        if (!stopping)
            FailConnect();
    }

    public void OnJoinRoomFailed(string code, string message)
    {
        if (IgnoredAsForeign(nameof(OnJoinRoomFailed)))
            return;
        LogHelper.Error("**Photon** " + nameof(OnJoinRoomFailed), TAG);
        CurrentState = State.Disconnecting;
        BackendMsgHub?.ShoutMessage(new MsgPhotonDisconnected());
    }

    public void OnDisconnected(string cause)
    {
        if (IgnoredAsForeign(nameof(OnDisconnected)))
            return;
        LogHelper.Info("**Photon** " + nameof(OnDisconnected), TAG);
        if (CurrentState is not State.Connecting and not State.Disconnecting)
        {
            EngineLog.Error("Disconnected:CurrentState:" + CurrentState);
            BackendMsgHub?.ShoutMessage(new MsgPhotonDisconnected());
        }
        else
        {
            EngineLog.Info("Disconnected but intended." + CurrentState);
        }
        CurrentState = State.Disconnected;
    }

    /// <summary>A callback of a connection another connector opened on the shared relay client is not this one's to act on.</summary>
    private bool IgnoredAsForeign(string callback)
    {
        if (OwnsRelayConnection)
            return false;
        LogHelper.Info("Ignoring " + callback + " of a relay connection this connector did not open", TAG);
        return true;
    }

    public void OnRoomPropertiesChanged(RoomProperties changed) =>
        LogHelper.Info("**Photon** " + nameof(OnRoomPropertiesChanged) + ", " + (changed?.ToString() ?? ""), TAG);

    public void OnMemberJoined(RelayMember member) => LogHelper.Info("**Photon** " + nameof(OnMemberJoined), TAG);

    public void OnMemberLeft(RelayMember member, LeaveCause cause) => LogHelper.Info("**Photon** " + nameof(OnMemberLeft), TAG);

    public void OnMasterChanged(RelayMember member) => LogHelper.Info("**Photon** " + nameof(OnMasterChanged), TAG);
}
