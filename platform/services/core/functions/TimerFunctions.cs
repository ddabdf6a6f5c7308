/*
 * Answers GetTimers, registered as read-only, by turning the stored timer rows of the call's
 * transaction into the records a client receives. List does the conversion and takes its rows as a
 * parameter, so other code can list a set of timers of its own choosing.
 */
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Functions;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>The player's timers.</summary>
internal static class TimerFunctions
{
    public static void Register(FunctionRegistry registry)
    {
        registry.RegisterReadOnly("GetTimers", call => List(call, call.Tx.GetTimers()));
    }

    /// <summary>The timers as their records; a row of unknown type is logged and left out.</summary>
    public static GetTimersResult List(FunctionCall call, IEnumerable<StoredTimer> rows)
    {
        var result = new GetTimersResult { Success = true };
        foreach (var row in rows)
        {
            // The match is case-sensitive, and numeric text parses as well. Skipping an unreadable
            // row keeps the rest of the list available.
            if (!Enum.TryParse<TimerType>(row.Type, out var type))
            {
                call.Services.Log.Error("timer " + row.TimerId + " has an unknown type and is not listed");
                continue;
            }

            // AutoMining rows carry an escort; every other parsed type takes the blueprint shape
            // with its blueprint, amount and factory.
            if (type == TimerType.AutoMining)
            {
                result.AddTimer(new AutoMiningTimerData { Id = row.TimerId, Type = type, StartDt = row.StartUtc, EndDt = row.EndUtc, EscortId = row.EscortId });
            }
            else
            {
                result.AddTimer(new BlueprintTimerData
                {
                    Id = row.TimerId, Type = type, StartDt = row.StartUtc, EndDt = row.EndUtc,
                    BlueprintId = row.BlueprintId, Amount = row.Amount, FactoryId = row.FactoryId,
                });
            }
        }

        return result;
    }
}
