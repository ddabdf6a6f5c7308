namespace Tavrin.Lockstep.Relay;

/// <summary>What the relay client reports, from <see cref="RelayClient.Poll"/> on the thread that polls it.</summary>
public interface IRelayCallbacks
{
    void OnConnected();

    void OnConnectFailed(string cause);

    void OnJoinedRoom();

    void OnJoinRoomFailed(string code, string message);

    void OnDisconnected(string cause);

    void OnRoomPropertiesChanged(RoomProperties changed);

    void OnMemberJoined(RelayMember member);

    void OnMemberLeft(RelayMember member, LeaveCause cause);

    void OnMasterChanged(RelayMember member);
}
