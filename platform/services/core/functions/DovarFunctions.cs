/*
 * Registers SelectDovar, which leaves the player with one unit of the chosen clan item. The id is
 * checked against both the rules and the catalogue before anything is consumed; then the held
 * items of class DovarMod are removed in full and the new one is granted. Choosing the clan
 * already held therefore swaps it for a new unit.
 */
using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>The player's clan: one clan item held at a time.</summary>
internal static class DovarFunctions
{
    public static void Register(FunctionRegistry registry)
    {
        registry.Register("SelectDovar", call =>
        {
            var dovarId = FunctionCall.Id("DovarId", call.Text("DovarId"));
            var item = call.Content.Catalog.Find(dovarId);
            if (call.Rules.Dovars.GetDovarObject(dovarId) is null || item is null || item.ItemClass != nameof(ItemClass.DovarMod))
            {
                throw FunctionRefusedException.InvalidParameter("DovarId", dovarId);
            }

            // The clan item that is held is replaced, whichever clan it was.
            foreach (var held in call.Tx.GetItems(ResultBuilder.PlayerOwner))
            {
                // A held item that the catalogue does not know gives null here and is kept.
                if (call.Content.Catalog.Find(held.ItemId)?.ItemClass == nameof(ItemClass.DovarMod))
                {
                    call.Tx.ConsumeItem(held.InstanceId, held.Amount);
                }
            }

            call.Tx.GrantItem(ResultBuilder.PlayerOwner, dovarId, 1);
            return new QuestUpdateResult { Success = true };
        });
    }
}
