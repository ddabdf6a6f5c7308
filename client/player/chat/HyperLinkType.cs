namespace Tavrin.Client.Player;

/// <summary>The kind of a hyperlink; its member name is the type field of a link's chat text.</summary>
public enum HyperLinkType
{
    None = 0,
    Mission = 1,
    GroupInvite = 2,
    MoveTo = 3,
    MissionInvite = 4,
    Popup = 5,
    CameraMode = 6,
    Quest = 7,
    QuestGoal = 8,
}
