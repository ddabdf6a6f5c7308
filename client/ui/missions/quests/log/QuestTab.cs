using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>The filter tabs of the quest log.</summary>
public enum QuestTab
{
    None = 0,
    Active = 1,
    Main = 2,
    Side = 3,
    Daily = 4,
    Weekly = 5,
    Strike = 6,
}

/// <summary>The mission mode behind each tab, for its icon, colour and label.</summary>
public static class QuestTabModes
{
    public static MissionMode GetModeForTab(QuestTab tab) => tab switch
    {
        QuestTab.Active => MissionMode.Active,
        QuestTab.Main => MissionMode.Main,
        QuestTab.Side => MissionMode.Side,
        QuestTab.Daily => MissionMode.Daily,
        QuestTab.Weekly => MissionMode.Weekly,
        QuestTab.Strike => MissionMode.Strike,
        _ => MissionMode.None,
    };
}
