using Tavrin.Client.Player;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Chat;

/// <summary>A collect goal: the log tab of the bridge.</summary>
public sealed class QuestGoalHyperLink_Collect(QuestGoal goal) : QuestGoalHyperLinkBase(goal)
{
    protected override string KindName => "Collect";

    public override IReadOnlyList<IHyperLinkStep> GetSteps() => InternalView(InternalMenuType.Bridge, nameof(BridgeTab.Log));
}
