using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>Which quests a tab lists: by type and by state; an empty list admits all.</summary>
public class QuestTabConfig
{
    public QuestTab TabType;
    public List<MissionMode> ActiveModes = [];
    public List<QuestState> ActiveStates = [];

    public bool CanDisplayQuest(Quest quest) =>
        (ActiveModes.Count == 0 || ActiveModes.Contains(quest.Type)) && (ActiveStates.Count == 0 || ActiveStates.Contains(quest.State));
}
