/*
 * Picks the screen for a craft goal from the parameters it carries, in the order Category, Id,
 * Class; the first one present decides and the later ones are not read. Only the upgrade and
 * shipyard cases check for a loaded station and fall back to the nearest one; the other menus open
 * without that check.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Chat;

/// <summary>A craft or start-craft goal: the factory, refinery, research or the flagship's modules.</summary>
public sealed class QuestGoalHyperLink_Craft(QuestGoal goal) : QuestGoalHyperLinkBase(goal)
{
    public const string ShipyardHint = "im_shipyard_01_t1";

    private static readonly ItemTag[] s_shipyardTags =
        [ItemTag.SuperCapital_Flag, ItemTag.CapitalMassDriver, ItemTag.Capital_Command, ItemTag.Capital_Destroyer, ItemTag.Capital_Frigate];

    protected override string KindName => "Craft";

    public override IReadOnlyList<IHyperLinkStep> GetSteps()
    {
        if (Goal.HasParameter("Category"))
        {
            return Goal.GetParameter<StatEventType>("Category") switch
            {
                StatEventType.Crafting => InternalView(InternalMenuType.Factory),
                StatEventType.Refining => InternalView(InternalMenuType.Refinery),
                StatEventType.Research => InternalView(InternalMenuType.Research),
                StatEventType.Upgrade => ExternalView(),
                _ => [],
            };
        }
        if (Goal.HasParameter("Id"))
        {
            var type = FindItemType(Goal.GetParameter<string>("Id"));
            // An id that matches no item type leads to the refinery rather than to an empty list.
            if (type == null)
                return InternalView(InternalMenuType.Refinery);
            if (type.Class == ItemClass.Project)
                return InternalView(InternalMenuType.Research);
            if (type.HasAnyTag(s_shipyardTags))
                return IsStationLoaded ? InternalView(InternalMenuType.Factory, ShipyardHint) : GoToNearestStation();
            return InternalView(InternalMenuType.Factory);
        }
        // Class is only tested for presence, so its value does not matter; a goal with none of the
        // three parameters gives no steps.
        return Goal.HasParameter("Class") ? InternalView(InternalMenuType.Factory) : [];
    }
}
