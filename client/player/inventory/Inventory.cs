/*
 * Holds the player's items and balances and applies the backend changes addressed to the default
 * owner. Each accepted message updates the inventory first, then writes chat lines unless blocked,
 * and last notifies the player data. Balances can also be set or adjusted directly, which does
 * neither of the latter two here.
 */
using Tavrin.Framework;
using Tavrin.Model.Inventories;
using Tavrin.Model.Items;

namespace Tavrin.Client.Player;

/// <summary>The player's own items and balances, following the backend's changes of the owner "player".</summary>
public class Inventory : AbstractStackedInventory<ItemInstanceBase>
{
    public Inventory(int capacity, bool ignoreUpdates)
        : base(capacity)
    {
        // With ignoreUpdates the inventory never subscribes itself and changes only through direct
        // calls.
        if (!ignoreUpdates)
        {
            BackendHub?.Register<OnInventoryChangesReceived>(this, OnChangesReceived);
        }
    }

    private static IBackendMessageHub? BackendHub => DIContainer.GetImplementationFor<IBackendMessageHub>();

    private static IPlayerData? PlayerData => DIContainer.GetImplementationFor<IPlayerData>();

    public void CleanUp() => BackendHub?.Unregister<OnInventoryChangesReceived>(this, OnChangesReceived);

    public void OnChangesReceived(OnInventoryChangesReceived msg)
    {
        if (msg.owner != Profile.DEFAULT_OWNER)
        {
            return;
        }

        InventoryHelper.ApplyChanges(this, msg.changes, out var processed);
        // The flag silences only the chat; the changes are already applied and the notification
        // below still follows.
        if (!processed.BlockMainChatMessages)
        {
            InventoryHelper.SendChangesInChat(processed, "gained", "lost");
        }

        // Comes last so that whoever reacts reads the updated amounts.
        PlayerData?.InventoryChanged();
    }

    public override ItemInstanceBase? CreateItemForCurrency(Currency? currency) => InventoryHelper.CreateItemForCurrency(currency);

    public ItemInstanceBase? FindAnyItemOfType(string itemTypeId) => Items.FirstOrDefault(item => item.UniqueId == itemTypeId);

    public int CountItems(Func<ItemInstanceBase, bool> condition) => Items.Count(condition);

    /// <summary>
    /// Replaces each listed balance and leaves unlisted ones alone: with 50 held, an entry of 20
    /// gives 20 here but 70 through AdjustBalances.
    /// </summary>
    public void SetBalances(List<Currency> currencies)
    {
        foreach (var currency in currencies)
        {
            TryUpdate(currency, true);
        }
    }

    public void AdjustBalances(List<Currency> currencies)
    {
        foreach (var currency in currencies)
        {
            AdjustBalance(currency);
        }
    }

    public void AdjustBalance(Currency currency) => TryUpdate(currency, false);

    /// <summary>
    /// A currency not held comes back as a new zero amount, which is not added to the inventory.
    /// </summary>
    public Currency GetBalance(string code) => SafeGetBalance(code) ?? new Currency(ItemInstanceBase.Services.ItemData?.GetItemType(code), 0u);
}
