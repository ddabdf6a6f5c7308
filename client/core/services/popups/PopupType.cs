namespace Tavrin.Client.Core;

/// <summary>The popups; setup data reports its type and the popup mapping is keyed by it.</summary>
public enum PopupType
{
    None = 0,
    ItemSelection = 9,
    HangarEdit = 10,
    EscortSetup = 12,
    PlayerProfile = 16,
    OfficerSelection = 18,
    BoxOpening = 19,
    Notification = 20,
    RaidLobby = 21,
    Message = 22,
    Shop = 23,
    FlagshipSelection = 24,
    Stash = 25,
    SkillDetails = 26,
}
