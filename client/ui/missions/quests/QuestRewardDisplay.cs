using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>A quest's rewards; a collected quest shows the collected mark and no cards.</summary>
public class QuestRewardDisplay : RewardDisplay
{
    public ToggleGroup? CollectedToggle;

    public void Setup(Quest quest)
    {
        var collected = quest.State == QuestState.Collected;
        if (CollectedToggle != null)
        {
            if (collected)
                CollectedToggle.Select();
            else
                CollectedToggle.ForceDeselect();
        }
        Setup(collected ? null : quest.Rewards);
    }
}
