/*
 * Buys, sells and is refused a purchase, and checks the balances, the callbacks and the analytics
 * notices. Notices is registered as the IDataEventHandler and writes a line for each transaction
 * notice, with the "CR" balance of that moment in the finishing ones. Those lines must show the
 * balance from before the trade, which proves that the notice comes first and the new balances are
 * applied after it.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Framework;
using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Tests.Backend.Jobs;

/// <summary>Trade of a new player (1000 "CR", 20 "1N") against the embedded service, with its analytics notices.</summary>
public class EconomyServiceTests
{
    /// <summary>
    /// Only the notices of trades and of started jobs write a line; the other handlers are empty
    /// because the interface demands them.
    /// </summary>
    private sealed class Notices(IPlayerData data) : IDataEventHandler
    {
        public readonly List<string> Lines = [];

        public void HandleLocalPlayerDamageDealtInLastMission(string missionName, float amount)
        {
        }

        public void HandleLocalPlayerRepairDoneInLastMission(string missionName, float amount)
        {
        }

        public void HandlePlayerFinishedMission(bool wasSuccess, string missionId)
        {
        }

        public void HandlePlayerStartsMission(string missionId)
        {
        }

        public void HandlePlayerFinishedGoal(string goalId, Tavrin.Model.Pcg.Missions.MissionStepTargetType type, bool wasSuccess, string currentBubbleMissionName)
        {
        }

        public void HandlePlayerUsedSkill(string skillId)
        {
        }

        /// <summary>
        /// Read from the live inventory on each use, so a line holds the balance at the time of its
        /// notice, not at the end of the test.
        /// </summary>
        private uint Credits => data.Inventory.GetBalance("CR").Amount;

        public void HandleTransactionStarted(List<BuyItemsArgs.Config> configs) => Lines.Add("buy " + configs.Sum(c => c.Amount));

        public void HandleTransactionFinished(List<BuyItemsArgs.Config> configs, Currency? price) => Lines.Add($"bought for {price} at {Credits}");

        public void HandleTransactionStarted(Faction faction, List<SellItemsArgs.Config> configs) => Lines.Add("sell to " + faction);

        /// <summary>
        /// Amount and id are printed apart, and a null gain leaves both blank instead of throwing
        /// inside the handler.
        /// </summary>
        public void HandleTransactionFinished(Faction faction, List<SellItemsArgs.Config> configs, Currency? gain) => Lines.Add($"sold for {gain?.Amount} {gain?.ItemType?.UniqueId} at {Credits}");

        public void HandleRefiningStarted(string blueprintId, uint amount) => Lines.Add("refine");

        public void HandleCraftingStarted(string blueprintId, uint amount) => Lines.Add("craft");

        public void HandleResearchingStarted(string blueprintId, uint amount) => Lines.Add("research");

        public void HandleUpgradingStarted(ItemInstanceBase itemInstance) => Lines.Add("upgrade");

        public void HandlePlayerStartedQuest(Quest quest)
        {
        }

        public void HandlePlayerFinishedQuest(Quest quest)
        {
        }

        public void HandlePlayerCompletedTutorial()
        {
        }

        public void HandlePlayerQuestStepCompleted(Quest quest, int step)
        {
        }

        public void HandlePlayerQuestGoalCompleted(Quest quest, int step, int goal)
        {
        }

        public void HandleFleetMoved(Tavrin.Client.Core.TravelTargetData data)
        {
        }

        public void HandlePlayerLevelUp(int oldLevel, int newLevel)
        {
        }
    }

    [Fact]
    public void PurchasesAndSalesReportTheirPriceBeforeTheNewBalancesApply()
    {
        using var player = new PlayerDataServiceTests.NewPlayer();
        var notices = new Notices(player.Data);
        // Registered before the first trade, so that its starting notice is caught too.
        DIContainer.RegisterImplementation<IDataEventHandler>(notices);
        var economy = player.Fx.Connection.EconomyModule!;
        var errors = new List<string>();
        // Collected only to explain a failed first purchase in the assert's message.
        player.Fx.Hub.Register<BackendErrorMessage>(this, m => errors.Add(m.Parameter1));
        var outcome = new List<string>();
        // The same item and shop each time; only the amount differs.
        List<BuyItemsArgs.Config> Buy(int amount) => [new() { ItemId = "sensor_vkt_01_t1", ShopId = "shop_ulmek", Amount = amount }];

        economy.PurchaseItems(Buy(2), _ => outcome.Add("bought"), e => outcome.Add("error: " + e));
        player.Fx.StepUntil(() => outcome.Count == 1);
        Assert.True(outcome.SequenceEqual(["bought"]), string.Join(" | ", errors));
        // Two items at 75 "CR" each: 1000 - 150 = 850.
        Assert.Equal(850u, player.Data.Inventory.GetBalance("CR").Amount);

        economy.SellItems(Faction.Ulmek, [new() { Id = "1N", Amount = 3 }], () => outcome.Add("sold"), e => outcome.Add("error: " + e));
        player.Fx.StepUntil(() => outcome.Count == 2);
        // Three "1N" bring 2 "CR" each: 850 + 6 = 856.
        Assert.Equal(856u, player.Data.Inventory.GetBalance("CR").Amount);

        // The shop allows two a day: a third is refused and reaches the caller's error callback.
        PlayFabModule.PreviousCalls.Clear();
        // The error text is left out here, so that the outcomes can be compared as a whole.
        economy.PurchaseItems(Buy(1), _ => outcome.Add("bought"), e => outcome.Add("error"));
        player.Fx.StepUntil(() => outcome.Count == 3);
        Assert.Equal(["bought", "sold", "error"], outcome);
        // The refused purchase leaves its starting line without a finishing one. The sale shows
        // 850, the balance before its 6 "CR" were added.
        Assert.Equal(["buy 2", "bought for 150 CR at 1000", "sell to Ulmek", "sold for 6 CR at 850", "buy 1"], notices.Lines);
        // Still 856: the refusal cost nothing.
        Assert.Equal(856u, player.Data.Inventory.GetBalance("CR").Amount);
    }
}
