using System.Globalization;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Model.Inventories;
using Tavrin.Model.Items;

namespace Tavrin.Client.Player;

/// <summary>Applies one owner's backend changes to any inventory of item instances and writes them as chat lines.</summary>
public static partial class InventoryHelper
{
    // Looked up at each use: a restart of the systems registers a new store, and the one found first must not outlive it.
    private static IGameDataCenter? GameData => DIContainer.GetImplementationFor<IGameDataCenter>();

    private static ITavrinChat? Chat => DIContainer.GetImplementationFor<ITavrinChat>();

    private static ILocalizer? Localizer => DIContainer.GetImplementationFor<ILocalizer>();

    /// <summary>Applies the changes: new items, amount changes, removals, set balances, then added balances.</summary>
    public static void ApplyChanges(AbstractInventory<ItemInstanceBase> inventory, InventoryChanges changes, out ProcessedInventoryChanges processed)
    {
        processed = new ProcessedInventoryChanges
        {
            WasDestruction = changes.WasDestruction,
            BlockMainChatMessages = changes.BlockMainChatMessages,
            BlockSecondaryChatMessages = changes.BlockSecondaryChatMessages,
        };

        if (changes.NewItems.Count > 0)
        {
            inventory.TryAddItems(changes.NewItems);
            foreach (var item in changes.NewItems)
            {
                processed.Items.Add((item, ClampToInt(item.Amount)));
            }
        }

        foreach (var (instanceId, amount) in changes.ItemAmountChanges)
        {
            var current = inventory.GetItem(instanceId);
            if (LeavesThirtyTwoBits(instanceId, amount, (long)(current?.Amount ?? 0) + amount))
            {
                continue;
            }

            inventory.TryUpdate(instanceId, amount, false);
            if (inventory.GetItem(instanceId) is { } item)
            {
                processed.Items.Add((item, (int)amount));
            }
        }

        foreach (var instanceId in changes.RemovedItems)
        {
            if (inventory.GetItem(instanceId) is { } item)
            {
                processed.Items.Add((item, -ClampToInt(item.Amount)));
            }

            inventory.RemoveItem(instanceId);
        }

        foreach (var (code, value) in changes.NewBalances)
        {
            TryAddCurrencyChange(inventory, code, value, true, processed);
        }

        foreach (var (code, amount) in changes.BalanceChanges)
        {
            TryAddCurrencyChange(inventory, code, amount, false, processed);
        }

        changes.OnChangesProcessedCallback?.Invoke(processed);
    }

    /// <summary>
    /// One currency change in set or add mode. A loss of a currency of which nothing is held leaves the balance at 0
    /// and records no change.
    /// </summary>
    public static void TryAddCurrencyChange(AbstractInventory<ItemInstanceBase> inventory, string code, long value, bool set, ProcessedInventoryChanges processed)
    {
        var held = (long)inventory.GetAmount(code);
        var change = set ? value - held : value;
        if (LeavesThirtyTwoBits(code, change, set ? value : held + value))
        {
            return;
        }

        var currency = GameData?.CatalogData?.GetCurrency(code, (uint)Math.Min(Math.Abs(value), uint.MaxValue));
        if (currency == null)
        {
            EngineLog.Write(LogKind.Error, "Invalid currency loaded for " + code, null);
            return;
        }

        var isHeld = inventory.SafeGetBalance(code) != null || inventory.Items.Any(item => item.UniqueId == code);
        if (isHeld)
        {
            inventory.TryUpdate(code, value, set);
        }
        else if (value < 0)
        {
            EngineLog.Write(LogKind.Warning, "A loss of " + value.ToString(CultureInfo.InvariantCulture) + " of " + code + " was reported, but none is held; the balance stays at 0", null);
            return;
        }
        else
        {
            inventory.TryAdd(currency);
        }

        if (currency.ItemType.TreatAsItem)
        {
            if (CreateItemForCurrency(currency) is { } item)
            {
                processed.Items.Add((item, (int)change));
            }
        }
        else
        {
            processed.Balances[code] = (int)change;
        }
    }

    /// <summary>
    /// True, with an error line, when a change does not fit in 32 bits or would take the amount past what an inventory
    /// counts (0 to <see cref="uint.MaxValue"/> upwards): such a change is refused as a whole instead of wrapping round.
    /// </summary>
    private static bool LeavesThirtyTwoBits(string id, long change, long result)
    {
        if (change is >= int.MinValue and <= int.MaxValue && result <= uint.MaxValue)
        {
            return false;
        }

        EngineLog.Write(LogKind.Error, string.Format(CultureInfo.InvariantCulture,
            "[Inventory] The change of {0} to {1} leaves 32 bits and is refused", change, id), null);
        return true;
    }

    private static int ClampToInt(uint amount) => amount > int.MaxValue ? int.MaxValue : (int)amount;

    /// <summary>One line per processed item, then one per balance (through a dummy item of the currency).</summary>
    public static void SendChangesInChat(ProcessedInventoryChanges processed, string gainKey, string lossKey)
    {
        foreach (var (item, amount) in processed.Items)
        {
            SendChatMsg(item, amount, gainKey, lossKey);
        }

        foreach (var (code, amount) in processed.Balances)
        {
            if (ItemInstanceBase.CreateDummy(code, (uint)Math.Abs((long)amount), null, null, string.Empty) is { } dummy)
            {
                SendChatMsg(dummy, amount, gainKey, lossKey);
            }
        }
    }

    /// <summary>"gain text: 3 name", or without the number for an amount of ±1; 0 counts as a loss.</summary>
    public static void SendChatMsg(ItemInstanceBase item, int amount, string gainKey, string lossKey)
    {
        var chat = Chat;
        if (chat == null)
        {
            return;
        }

        var key = amount > 0 ? gainKey : lossKey;
        var text = (Localizer?.GetLocalizedString(key) ?? key) + ": ";
        var absolute = Math.Abs((long)amount);
        if (absolute != 1)
        {
            text += absolute.ToString(CultureInfo.InvariantCulture) + " ";
        }

        chat.SendLocalItem(text + item.Name, item);
    }

    /// <summary>The item for a currency: item id and instance id are both the currency's code.</summary>
    public static ItemInstanceBase? CreateItemForCurrency(Currency? currency)
    {
        if (currency == null)
        {
            return null;
        }

        var id = currency.DisplayName;
        return ItemInstanceBase.CreateItemInstance(id, id, currency.Amount, null, null, null);
    }
}
