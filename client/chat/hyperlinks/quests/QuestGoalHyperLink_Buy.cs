/*
 * Yields one step that opens the market shop as a minor popup when a station is loaded, and
 * otherwise the steps to the nearest station, which may be none.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Chat;

/// <summary>A buy goal: the market of the station.</summary>
public sealed class QuestGoalHyperLink_Buy(QuestGoal goal) : QuestGoalHyperLinkBase(goal)
{
    public const string MarketShopId = "shop_market";

    protected override string KindName => "Buy";

    public override IReadOnlyList<IHyperLinkStep> GetSteps() =>
        IsStationLoaded ? [new HyperLinkStep_OpenPopup(new ShopSetupData { ShopId = MarketShopId }, false)] : GoToNearestStation();
}
