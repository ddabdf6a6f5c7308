/*
 * Registers three handlers that change the player's holdings through the call's transaction,
 * call.Tx. Retrieving and storing share Move, which differs only in which owner gives and which
 * receives; removal takes from the player with no receiver. All three read the same argument type
 * and pass its two maps through Checked, currencies before items.
 */
using Tavrin.Model.Functions;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>Moves between the player's inventory and the stash, and removal from storage.</summary>
internal static class StashFunctions
{
    public static void Register(FunctionRegistry registry)
    {
        registry.Register("RetrieveFromStash", call => Move(call, fromStash: true));
        registry.Register("MoveToStash", call => Move(call, fromStash: false));
        registry.Register("RemoveFromStorage", call =>
        {
            var args = call.Args<StashMoveArgs>();
            foreach (var (code, amount) in Checked(args.Currencies, "Currencies"))
            {
                call.Tx.AddCurrency(ResultBuilder.PlayerOwner, code, -amount);
            }

            foreach (var (id, amount) in Checked(args.Items, "Items"))
            {
                // The id is resolved against the player's own items first, and the amount is then
                // taken from the instance that was found.
                var item = call.Tx.RequireItem(id, ResultBuilder.PlayerOwner);
                call.Tx.ConsumeItem(item.InstanceId, amount);
            }

            return new ItemResult { Success = true };
        });
    }

    private static ItemResult Move(FunctionCall call, bool fromStash)
    {
        var args = call.Args<StashMoveArgs>();
        // The stash is a character of its own, and its CharacterId serves as the owner id in the
        // moves below. Without one the call is refused before anything has moved.
        var stash = call.Tx.GetCharacters().FirstOrDefault(c => c.CharacterType == PlayerTransaction.StashType)
            ?? throw new FunctionRefusedException("Not found: " + PlayerTransaction.StashType);
        var (from, to) = fromStash ? (stash.CharacterId, ResultBuilder.PlayerOwner) : (ResultBuilder.PlayerOwner, stash.CharacterId);
        foreach (var (code, amount) in Checked(args.Currencies, "Currencies"))
        {
            if (!call.Content.Catalog.IsCurrency(code))
            {
                throw FunctionRefusedException.InvalidParameter("Currencies", code);
            }

            // The two entries cancel out: retrieving 5 books -5 on the stash and +5 on the player,
            // so the total stays the same.
            call.Tx.AddCurrency(from, code, -amount);
            call.Tx.AddCurrency(to, code, amount);
        }

        foreach (var (id, amount) in Checked(args.Items, "Items"))
        {
            call.Tx.MoveItem(id, from, to, amount);
        }

        // Only retrieving adds to the player's inventory, so only then is capacity checked, and
        // after the moves so that their outcome is what counts.
        if (fromStash)
        {
            PlayerState.CheckCapacity(call);
        }

        return new ItemResult { Success = true };
    }

    /// <summary>The entries with ids of at most 64 characters and amounts of 1 to 9999.</summary>
    private static IEnumerable<(string Id, int Amount)> Checked(Dictionary<string, int>? map, string field)
    {
        // A null map yields nothing. The iterator is lazy: each entry is checked as the caller's
        // loop reaches it, when earlier entries have already been applied to call.Tx.
        foreach (var (id, amount) in map ?? [])
        {
            yield return (FunctionCall.Id(field, id), FunctionCall.Amount(field, amount));
        }
    }
}
