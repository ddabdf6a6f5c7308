namespace Tavrin.Client.UI.Missions;

/// <summary>The HUD areas the tutorial can highlight.</summary>
public enum TutorialHighlightArea
{
    None = 0,
    HangarButton = 1,
    SquadButton = 2,
    SkillButton = 3,
    TargetList = 4,
    NavBar = 5,
    EntityContextButton = 6,
}
