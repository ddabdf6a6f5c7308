/*
 * Sends escorts away to mine and pays out when they return. StartAutoMining checks each escort and
 * inserts one timer for it; the timer row is the sole record here that the escort is away. Yield
 * is called by the timer dispatch in BlueprintFunctions, which has already checked the end time
 * and deleted the timer, so Yield checks neither.
 */
using System.Globalization;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Functions;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// Escorts sent mining: each is away for <c>AutoMiningSeconds</c> and brings back the first idle yield of its
/// utility system in the base resource of mining index 1.
/// </summary>
internal static class AutoMiningFunctions
{
    public const int YieldMiningIndex = 1;

    public static void Register(FunctionRegistry registry)
    {
        registry.Register("StartAutoMining", call =>
        {
            var args = call.Args<StartAutoMiningArgs>();
            if (args.EscortIds is not { Count: > 0 } ids)
            {
                throw FunctionRefusedException.InvalidParameter("EscortIds", "empty");
            }

            var fleet = PlayerState.RequirePlayerInfo(call.Tx).Fleet!;
            var timers = call.Tx.GetTimers();
            var now = call.Tx.Now.UtcDateTime;
            // The timers were read once before the loop and do not show rows inserted in it.
            // Distinct therefore keeps an id sent twice from getting two timers.
            foreach (var id in ids.Distinct(StringComparer.Ordinal))
            {
                FunctionCall.Id("EscortIds", id);
                if (!fleet.Escorts.Contains(id) || id == fleet.UniqueId)
                {
                    throw FunctionRefusedException.NotFound(id);
                }

                var escort = call.Tx.RequireCharacter(id);
                // Yield takes its amount from the unit's utility system, so a unit without a link
                // to one is refused before it leaves.
                if (string.IsNullOrEmpty(call.Rules.Units.GetDataElement(escort.CharacterType)?.UtilityLink))
                {
                    throw FunctionRefusedException.InvalidParameter("EscortIds", id);
                }

                // The end time is not looked at: an escort whose timer has ended still counts as
                // away until that timer is dispatched or cancelled.
                if (timers.Any(t => t.Type == nameof(TimerType.AutoMining) && t.EscortId == id))
                {
                    throw new FunctionRefusedException(string.Format(CultureInfo.InvariantCulture, "Escort {0} is away", id));
                }

                // The timer carries no blueprint or factory, only the escort's id, by which Yield
                // finds the unit again.
                call.Tx.InsertTimer(nameof(TimerType.AutoMining), now, now.AddSeconds(call.Settings.AutoMiningSeconds), null, 1, null, id, "{}");
            }

            return new QuestUpdateResult { Success = true };
        });
    }

    /// <summary>Grants an ended auto-mining timer's yield; an escort or row gone since is logged and yields nothing.</summary>
    public static void Yield(FunctionCall call, StoredTimer timer)
    {
        var escort = call.Tx.GetCharacters().FirstOrDefault(c => c.CharacterId == timer.EscortId);
        var utility = call.Rules.Utilities.GetDataElement(call.Rules.Units.GetDataElement(escort?.CharacterType)?.UtilityLink);
        var resource = call.Rules.Mining.GetDataElement(YieldMiningIndex)?.BaseType;
        if (utility is not { IdleYield.Count: > 0 } || string.IsNullOrEmpty(resource))
        {
            // Returning instead of throwing lets the dispatch finish, so a timer that can pay
            // nothing is still removed.
            call.Services.Log.Error("auto-mining timer " + timer.TimerId + " has no escort, utility system or resource; it yields nothing");
            return;
        }

        // Fractions are dropped: a yield of 12.9 grants 12, and 0.8 becomes 0 and grants nothing.
        var amount = (int)Math.Floor(utility.IdleYield[0]);
        if (amount > 0)
        {
            call.Tx.GrantItem(ResultBuilder.PlayerOwner, resource, amount);
        }
    }
}
