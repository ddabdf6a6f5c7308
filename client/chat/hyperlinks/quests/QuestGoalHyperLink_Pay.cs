/*
 * Offers a single step that asks to advance the quest, only if a quest was given and the player's
 * inventory passes the goal's check when GetSteps runs; the step itself does not check again.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Pcg.Quests;
using ModelQuests = Tavrin.Model.Pcg.Quests.QuestHelper;

namespace Tavrin.Client.Chat;

/// <summary>A pay goal: delivers the goods when the inventory holds them.</summary>
public sealed class QuestGoalHyperLink_Pay(QuestGoal goal, Quest? quest) : QuestGoalHyperLinkBase(goal)
{
    public Quest? Quest { get; } = quest;

    protected override string KindName => "Pay";

    public override IReadOnlyList<IHyperLinkStep> GetSteps() =>
        Quest != null && ModelQuests.CanAdvance(Goal, _PlayerData?.Inventory) ? [new HyperLinkStep_AdvanceQuest(Quest.UniqueId)] : [];
}
