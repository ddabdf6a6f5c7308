using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>The configuration of one quest element of the quest log.</summary>
public class QuestElementConfig : ElementConfigBase<Quest, QuestElementBase>
{
}
