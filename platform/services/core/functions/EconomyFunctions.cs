/*
 * Handles trade between the player and the shops or factions. Buy goes through the purchase line
 * by line: shop access, listing, requirement, purchase limit and price must pass before the
 * currency is taken and the item granted, and the purchase records stay in memory until the loop
 * has ended. Sell prices each line for one faction, takes the goods and pays the summed credits
 * once at the end. Both work through the call's transaction and refuse a request by throwing
 * FunctionRefusedException.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tavrin.Model.Config.Progress;
using Tavrin.Model.Config.Shop;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.UserData;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>Buying from the shops and selling to the faction traders.</summary>
internal static class EconomyFunctions
{
    /// <summary>
    /// Key of the entity object that counts the units bought per item id, over all shops together.
    /// </summary>
    public const string PurchasesKey = "Purchases";
    public const string CreditsCode = "CR";

    public static void Register(FunctionRegistry registry)
    {
        // ReadBuyArgs is given here and again to call.Args in Buy, so the lines are read by the
        // same rule in both places and an empty list is refused.
        registry.Register<BuyItemsArgs, QuestUpdateResult>("BuyItems", Buy, ReadBuyArgs);
        registry.Register("SellItems", Sell);
    }

    /// <summary>The player's level by the title data's experience per level.</summary>
    public static int Level(FunctionCall call) =>
        LevelDataCenter.GetLevel(call.Tx.GetStatistic(StatisticEnum.PlayerXP), call.Rules.Globals.PlayerXPLevelAmount);

    private static QuestUpdateResult Buy(FunctionCall call)
    {
        var args = call.Args(ReadBuyArgs);
        // One instant serves all lines, so a price or limit period cannot change halfway through a
        // purchase.
        var now = call.Tx.Now.UtcDateTime;
        // Made only for an entry it counts for: most purchases are of entries without a limit.
        var restricted = call.Tx.GetUserData<RestrictedPurchasesDictionary>();
        var purchases = call.Tx.GetEntityObject<Dictionary<string, int>>(PurchasesKey) ?? new Dictionary<string, int>(StringComparer.Ordinal);
        var restrictedChanged = false;
        foreach (var line in args.Items)
        {
            // A null line becomes a null id here; the line! below relies on FunctionCall.Id having
            // thrown for it.
            var itemId = FunctionCall.Id("ItemId", line?.ItemId);
            var shopId = FunctionCall.Id("ShopId", line!.ShopId);
            var amount = FunctionCall.Amount("Amount", line.Amount);
            if (!CanOpenShop(call, shopId))
            {
                throw new FunctionRefusedException("Shop not available: " + shopId);
            }

            // && binds tighter than ||, so the line is refused when the item has no listing, when
            // the listing has no entry for this shop, or when the id is neither a catalogue item
            // nor a currency.
            if (call.Rules.Shops.GetDataElement(itemId) is not { } listing || !listing.TryGetShopEntry(shopId, out var entry) || call.Content.Catalog.Find(itemId) is null && !call.Content.Catalog.IsCurrency(itemId))
            {
                throw FunctionRefusedException.NotFound(itemId + " in " + shopId);
            }

            CheckRequirement(call, entry!, now);
            var (kind, _) = entry!.GetRestriction(now);
            // Only these four kinds are written to the record further down. A hidden entry needs a
            // record for its check but adds nothing to it.
            var limited = kind is ShopItemRestriction.Daily or ShopItemRestriction.Weekly or ShopItemRestriction.Monthly or ShopItemRestriction.Unique;
            if (limited || kind == ShopItemRestriction.Hidden)
            {
                restricted ??= new RestrictedPurchasesDictionary();
            }

            // Without a stored record an entry neither limited nor hidden always passes.
            if (restricted is not null && !restricted.CheckShopEntry(entry, now, amount, out var error))
            {
                throw new FunctionRefusedException(error);
            }

            if (!ShopPrice.TryGetPrice(call.Rules.Shops, call.Rules.Items, call.Rules.Globals, itemId, shopId, now, out var price))
            {
                throw FunctionRefusedException.NotFound(itemId + " in " + shopId);
            }

            // Multiplied as long: 50,000 units at 50,000 each cost 2,500,000,000, which is above
            // int.MaxValue (2,147,483,647) and is refused before the cast below could wrap.
            var cost = checked((long)price.Amount * amount);
            if (cost > int.MaxValue)
            {
                throw FunctionRefusedException.InvalidParameter("Amount", amount);
            }

            call.Tx.AddCurrency(ResultBuilder.PlayerOwner, price.Currency, -(int)cost);
            call.Tx.GrantItem(ResultBuilder.PlayerOwner, itemId, amount);
            if (limited)
            {
                // Recorded within the loop, so a later line for the same entry is checked against
                // a record that already has this one.
                restricted!.UpdatePurchase(shopId, new RestrictedPurchase { Id = itemId, TS = now, X = amount }, ShopListingConfig.GetLastRefreshDate(kind));
                restrictedChanged = true;
            }

            // Counts add up across lines and calls: 3 stored and a line of 2 give 5. An overflow
            // throws.
            purchases[itemId] = checked(purchases.GetValueOrDefault(itemId) + amount);
        }

        PlayerState.CheckCapacity(call);
        // A record made just to check a hidden entry is not stored.
        if (restrictedChanged)
        {
            call.Tx.SetUserData(restricted!);
        }

        call.Tx.SetEntityObject(PurchasesKey, purchases);
        // The lines passed their checks above, so their events are made from them as they came, and only when a goal waits.
        QuestProgress.Raise(call, QuestGoalType.Buy, args.Items, static lines =>
            [.. lines.Select(line => QuestProgress.Event(QuestGoalType.Buy, ("Shop", line.ShopId), ("Id", line.ItemId), ("Amount", line.Amount)))]);
        return new QuestUpdateResult { Success = true };
    }

    /// <summary>The purchase's lines, at least one; read without the store.</summary>
    private static BuyItemsArgs ReadBuyArgs(ReadOnlyMemory<byte> utf8, JsonObject? parameter)
    {
        var args = BuyItemsText.Read(utf8, parameter);
        if (args.Items is not { Count: > 0 })
        {
            throw FunctionRefusedException.InvalidParameter("Items", "empty");
        }

        return args;
    }

    /// <summary>
    /// A debug shop (one whose id has the word "debug" among its parts, as "shop_debug") opens only to a caller who
    /// may use the debug functions; every other shop of the title data is open to every player.
    /// </summary>
    public static bool CanOpenShop(FunctionCall call, string shopId) => !IsDebugShop(shopId) || call.MayDebug;

    /// <summary>
    /// Compares whole parts and ignores case: "shop_Debug" splits into "shop" and "Debug" and
    /// matches, while "shop_debugger" does not. The parts are ranges into the id, so no strings are
    /// made for them.
    /// </summary>
    public static bool IsDebugShop(string shopId)
    {
        var id = shopId.AsSpan();
        foreach (var part in id.SplitAny("_-."))
        {
            if (id[part].Equals("debug", StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Throws when the entry's requirement at this time is not met; a kind without a case here
    /// passes.
    /// </summary>
    private static void CheckRequirement(FunctionCall call, ShopEntry entry, DateTime now)
    {
        var (kind, value) = entry.GetItemRequirement(now);
        switch (kind)
        {
            case ShopItemRequirements.PlayerLevel:
                var needed = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : 0;
                var has = Level(call);
                if (has < needed)
                {
                    throw new FunctionRefusedException(string.Create(CultureInfo.InvariantCulture, $"{entry.ItemId} needs level {needed}, has {has}"));
                }

                break;
            case ShopItemRequirements.QuestCompleted:
                var log = call.Tx.GetUserData<QuestLog>();
                var quest = value is null || log is null || !log.Quests.TryGetValue(value, out var state) ? null : call.Rules.Quests.GetQuest(value);
                // The quest is null when the requirement names none, when the player has no log or
                // no state for it, or when the rules do not hold it. Only past that test are value
                // and log known to be set, which the null-forgiving marks rely on.
                if (quest is null || !QuestCompleted(quest, log!.Quests[value!]))
                {
                    throw new FunctionRefusedException(entry.ItemId + " needs quest " + value);
                }

                break;
        }
    }

    private static bool QuestCompleted(Quest quest, string state)
    {
        // The player's stored state has to be loaded first, because IsComplete is read from the
        // quest object.
        quest.SetState(state);
        return quest.IsComplete;
    }

    private static QuestUpdateResult Sell(FunctionCall call)
    {
        var args = call.Args<SellItemsArgs>();
        var faction = FunctionCall.Named("Faction", args.Faction);
        if (args.Items is not { Count: > 0 })
        {
            throw FunctionRefusedException.InvalidParameter("Items", "empty");
        }

        var gain = 0L;
        foreach (var line in args.Items)
        {
            var id = FunctionCall.Id("Id", line.Id);
            var amount = FunctionCall.Amount("Amount", line.Amount);

            // A resource is named by its item id, anything else (a module, an officer) by its instance id.
            var instance = PlayerState.ItemTypeOf(call, id) is null ? call.Tx.FindItem(id) : null;
            // An instance counts only if the player owns it and it has no slot index. Otherwise
            // the id is tried as it was sent, and the line is refused as not found if that gives
            // no item.
            var item = instance is { Owner: ResultBuilder.PlayerOwner } && !instance.CustomData.ContainsKey(PlayerState.SlotIndexKey)
                ? PlayerState.InstanceOf(call, instance.ItemId, (uint)amount)
                : PlayerState.InstanceOf(call, id, (uint)amount);
            if (item is null)
            {
                throw FunctionRefusedException.NotFound(id);
            }

            if (!call.Rules.Sell.TryGetSellPrice(item, faction, call.Rules.Globals.NPCSellingMod, call.Rules.Items, out var unit))
            {
                throw new FunctionRefusedException(string.Format(CultureInfo.InvariantCulture, "{0} cannot be sold to {1}", id, faction));
            }

            // Goods leave the way they were named: an instance by its own id, a currency from its
            // balance, a resource from the player's stacks through TakeItems.
            if (instance is not null)
            {
                call.Tx.ConsumeItem(instance.InstanceId, amount);
            }
            else if (call.Content.Catalog.IsCurrency(id))
            {
                call.Tx.AddCurrency(ResultBuilder.PlayerOwner, id, -amount);
            }
            else
            {
                TakeItems(call, id, amount);
            }

            // Rounded down per line, not on the total: at 2.5 a unit, two lines of 3 give 7 + 7 =
            // 14, not 15.
            gain = checked(gain + (long)MathF.Floor(unit * amount));
        }

        // The sum is kept as long and has to fit int before the cast below.
        if (gain > int.MaxValue)
        {
            throw new FunctionRefusedException(Balances.LimitReached(CreditsCode));
        }

        // Lines that all round down to 0 book no currency, though IncomeSell is still called with
        // 0.
        if (gain > 0)
        {
            call.Tx.AddCurrency(ResultBuilder.PlayerOwner, CreditsCode, (int)gain);
        }

        call.Tx.AddStatistic(StatisticEnum.IncomeSell, gain);
        return new QuestUpdateResult { Success = true };
    }

    /// <summary>Takes <paramref name="amount"/> units of an item id from the player's own instances; too few refuses with "Not enough".</summary>
    public static void TakeItems(FunctionCall call, string itemId, int amount)
    {
        // Instances with a slot index are left out, so they neither count towards the total nor
        // get consumed.
        var held = call.Tx.GetItems(ResultBuilder.PlayerOwner).Where(i => i.ItemId == itemId && !i.CustomData.ContainsKey(PlayerState.SlotIndexKey)).ToList();
        var total = held.Sum(i => (long)i.Amount);
        // The total is checked before the first unit is taken, so a refusal here leaves the stacks
        // untouched.
        if (total < amount)
        {
            throw PlayerTransaction.NotEnough(itemId, amount, total);
        }

        var left = amount;
        foreach (var item in held)
        {
            // Taking 7 from stacks of 5 and 4 takes 5, then min(2, 4) = 2, and stops with 2 left
            // in the second stack.
            var take = Math.Min(left, item.Amount);
            call.Tx.ConsumeItem(item.InstanceId, take);
            left -= take;
            if (left == 0)
            {
                break;
            }
        }
    }
}
