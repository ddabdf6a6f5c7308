namespace Tavrin.Client.Match;

/// <summary>The steps of the raid flow.</summary>
public enum RaidState
{
    None = 0,
    SearchingLobby = 1,
    InLobby = 2,
    RequestStartMission = 3,
    LeavingBubble = 4,
    LoadingMission = 5,
    MissionActive = 6,
    MissionFinished = 7,
    LeavingLobby = 8,
}
