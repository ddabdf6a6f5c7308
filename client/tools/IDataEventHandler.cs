using Tavrin.Client.Player;
using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tools;

/// <summary>Sends game events to the analytics services.</summary>
public interface IDataEventHandler
{
    /// <summary>A purchase was asked for.</summary>
    void HandleTransactionStarted(List<BuyItemsArgs.Config> configs);

    /// <summary>A purchase went through; <paramref name="price"/> is null when no balance of the player dropped.</summary>
    void HandleTransactionFinished(List<BuyItemsArgs.Config> configs, Currency? price);

    /// <summary>A sale was asked for.</summary>
    void HandleTransactionStarted(Faction faction, List<SellItemsArgs.Config> configs);

    /// <summary>A sale went through; <paramref name="gain"/> is null when no balance of the player rose.</summary>
    void HandleTransactionFinished(Faction faction, List<SellItemsArgs.Config> configs, Currency? gain);

    void HandleRefiningStarted(string blueprintId, uint amount);

    void HandleCraftingStarted(string blueprintId, uint amount);

    void HandleResearchingStarted(string blueprintId, uint amount);

    void HandleUpgradingStarted(ItemInstanceBase itemInstance);
}
