/*
 * Registers the testers' functions that change a player's account directly: deleting it, granting
 * items and currencies, clearing balances, setting a statistic and skipping the tutorial. Each is
 * registered with debug: true. Granting takes either listed ids or the catalogue items that
 * ItemsOf selects by class and tags. SkipTutorial settles the quest state first and the fleet's
 * place after, saving each on its own. The alliance names are registered too, but a call to one is
 * refused with a fixed message.
 */
using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>The testers' functions; each runs only for a tester's account while the setting <c>DebugFunctions</c> is on (see <see cref="AccountRights"/>).</summary>
internal static class DebugFunctions
{
    public const string AlliancesUnavailable = "Alliances are not available";

    /// <summary>The quest that is the tutorial.</summary>
    public const string TutorialQuestId = "qm_001";

    public static void Register(FunctionRegistry registry)
    {
        registry.Register("DEBUGDeletePlayer", call =>
        {
            // Leaving the groups comes before the deletion, as it works on the player of this same
            // transaction.
            RaidFunctions.LeaveAllGroups(call.Tx);
            call.Tx.DeleteAccount();
            return new FunctionResult { Success = true };
        }, debug: true);

        registry.Register("DEBUGGrantItems", call =>
        {
            var args = call.Args<DEBUGGrantItemsArgs>();
            // A request above MAX_AMOUNT is cut down to it, not refused; the result then goes
            // through FunctionCall.Amount.
            var amount = FunctionCall.Amount("Amount", Math.Min(args.Amount, DEBUGGrantItemsArgs.MAX_AMOUNT));
            // Listed ids win: class and tags are read only when the list is null or empty.
            var ids = args.ItemIds is { Count: > 0 } listed ? listed : ItemsOf(call, args);
            foreach (var id in ids)
            {
                FunctionCall.Id("ItemIds", id);
                if (call.Content.Catalog.Find(id) is null && !call.Content.Catalog.IsCurrency(id))
                {
                    throw FunctionRefusedException.InvalidParameter("ItemIds", id);
                }

                call.Tx.GrantItem(ResultBuilder.PlayerOwner, id, amount);
            }

            PlayerState.CheckCapacity(call);
            return new QuestUpdateResult { Success = true };
        }, debug: true);

        registry.Register("DEBUGGrantCurrencies", call =>
        {
            var args = call.Args<DEBUGGrantCurrenciesArgs>();
            var amount = FunctionCall.Amount("Amount", args.Amount);
            foreach (var code in args.Currencies ?? [])
            {
                call.Tx.AddCurrency(ResultBuilder.PlayerOwner, FunctionCall.Id("Currencies", code), amount);
            }

            return new QuestUpdateResult { Success = true };
        }, debug: true);

        registry.Register("DEBUGRemoveCurrencies", call =>
        {
            // Each positive balance is lowered by its own size, so 250 ends at 250 - 250 = 0; zero
            // and negative balances are left alone.
            foreach (var (code, balance) in call.Tx.GetBalances(ResultBuilder.PlayerOwner).Where(b => b.Balance > 0))
            {
                // A balance too large for int throws rather than wrapping.
                call.Tx.AddCurrency(ResultBuilder.PlayerOwner, code, checked(-(int)balance));
            }

            return new QuestUpdateResult { Success = true };
        }, debug: true);

        registry.Register("DEBUGSetStatistic", call =>
        {
            var args = call.Args<DEBUGSetStatisticArgs>();
            call.Tx.SetStatistic(FunctionCall.Named("Statistic", args.Statistic), args.Amount);
            return new QuestUpdateResult { Success = true };
        }, debug: true);

        registry.Register("DEBUGSkipTutorial", SkipTutorial, debug: true);

        foreach (var name in new[] { "GroupCreate", "GroupDelete", "GroupInvite", "GroupApply" })
        {
            // The type argument is written out because a lambda that only throws gives nothing to
            // infer it from.
            registry.Register<FunctionResult>(name, _ => throw new FunctionRefusedException(AlliancesUnavailable), debug: true);
        }
    }

    /// <summary>
    /// The tutorial quest counts as collected (its lines move on to their next quests, no rewards) and the fleet
    /// stands in the starting system.
    /// </summary>
    private static NewPlayerResult SkipTutorial(FunctionCall call)
    {
        var states = QuestFunctions.States(call);
        var quest = call.Rules.Quests.GetQuest(TutorialQuestId) ?? throw FunctionRefusedException.NotFound(TutorialQuestId);
        // The stored state is loaded into the quest before it is tested, so a tutorial already
        // collected is not marked a second time.
        if (states.TryGetValue(TutorialQuestId, out var state))
        {
            quest.SetState(state);
        }

        if (quest.State != QuestState.Collected)
        {
            QuestFunctions.MarkCollected(call, states, quest, TutorialQuestId);
            QuestProgress.Save(call, states);
        }

        var info = PlayerState.RequirePlayerInfo(call.Tx);
        // The fleet is moved even if the quest was collected before; with no fleet the info is
        // saved without a move.
        if (info.Fleet is { } fleet)
        {
            fleet.System = call.Rules.Globals.StartingSystem;
        }

        PlayerState.Save(call.Tx, info);
        return new NewPlayerResult { Success = true };
    }

    /// <summary>The catalogue items of the class that carry every tag; an empty class and tag list grants nothing.</summary>
    private static List<string> ItemsOf(FunctionCall call, DEBUGGrantItemsArgs args)
    {
        var itemClass = FunctionCall.Named("ItemClass", args.ItemClass);
        var tags = (args.ItemTags ?? []).Select(tag => FunctionCall.Named("ItemTags", tag).ToString()).ToList();
        // No class and no tags would match the whole catalogue apart from bundles, so the request
        // is refused.
        if (itemClass == ItemClass.None && tags.Count == 0)
        {
            throw FunctionRefusedException.InvalidParameter("ItemIds", "empty");
        }

        // With class None only the tags count, and with no tags only the class. An item needs all
        // the listed tags: for A and B, one that carries just A is skipped. Bundles are left out.
        return call.Content.Catalog.Items
            .Where(item => (itemClass == ItemClass.None || item.ItemClass == itemClass.ToString()) && tags.All(item.Tags.Contains) && item.Bundle is null)
            .Select(item => item.ItemId)
            .ToList();
    }
}
