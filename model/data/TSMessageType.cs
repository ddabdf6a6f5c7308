namespace Tavrin.Model.Data;

/// <summary>The type of a realtime push; the numbers are the wire values and the gaps are unused.</summary>
public enum TSMessageType
{
    None = 0,
    NewMessage = 1,
    ChatMessage = 2,
    GroupJoined = 100,
    GroupLeft = 102,
    LobbyJoined = 200,
    LobbyLeft = 202,
    LobbyKicked = 204,
    LobbyStatusChanged = 206,
    LobbyRaidStarted = 208,
    LobbyRaidRoomCreated = 210,
    LobbyRaidOwnerChanged = 212,
    QuestUpdate = 401,
    ShipsLost = 402,
    EnemyKilled = 403,
    MinedAsteroid = 404,
    CharacterQuests = 405,
    MaintenanceStarted = 1000,
    MaintenanceStopped = 1001,
}
