/*
 * Turns an equip goal into steps from its Type parameter or, only when that is absent, from the
 * class of the item its Id names. The two popups and the external view need a station and lead to
 * the nearest one while none is loaded; the internal menus open without that check. An empty list
 * means the goal leads nowhere.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Chat;

/// <summary>An equip goal: the bridge, the squads, the escorts, the flagship choice or the flagship's modules.</summary>
public sealed class QuestGoalHyperLink_Equip(QuestGoal goal) : QuestGoalHyperLinkBase(goal)
{
    public const string NoBehaviorText = "QuestGoal equip hyperlink: No behavior defined for type ";

    protected override string KindName => "Equip";

    public override IReadOnlyList<IHyperLinkStep> GetSteps()
    {
        if (Goal.HasParameter("Type"))
        {
            var type = Goal.GetParameter<string>("Type");
            switch (type)
            {
                case "Officer":
                    return InternalView(InternalMenuType.Bridge);
                case "Squad":
                    return InternalView(InternalMenuType.Squads);
                case "Escort":
                    return IsStationLoaded ? [new HyperLinkStep_OpenPopup(new EscortSetupSetupData(), false)] : GoToNearestStation();
                case "Flagship":
                    return IsStationLoaded
                        ? [new HyperLinkStep_OpenPopup(new FlagshipSelectionSetupData { CloseAction = FlagshipCloseAction.ChangeFleetCommand }, false)]
                        : GoToNearestStation();
                case "Weapon":
                    return ExternalView();
                // The match is case-sensitive, so "officer" would end here too; Id is not tried
                // afterwards, even when the goal has one.
                default:
                    EngineLog.Error(NoBehaviorText + type);
                    return [];
            }
        }
        if (Goal.HasParameter("Id"))
        {
            // An unknown id makes the class null, which falls to the empty default without a log
            // entry.
            return FindItemType(Goal.GetParameter<string>("Id"))?.Class switch
            {
                ItemClass.Squad => InternalView(InternalMenuType.Squads),
                ItemClass.Officer => InternalView(InternalMenuType.Bridge),
                ItemClass.Module => ExternalView(),
                _ => [],
            };
        }
        return [];
    }
}
