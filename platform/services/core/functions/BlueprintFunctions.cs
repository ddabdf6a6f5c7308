using System.Globalization;
using System.Text.Json;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Data;
using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Stats;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// Factory jobs: a blueprint run in a factory module becomes a timer that holds what it charged; dispatching an
/// ended timer grants its results, cancelling refunds the charges. A job of amount n lasts
/// ceil(Duration × n / Speed) seconds and costs ceil(cost × n × Price) of each cost; it yields
/// floor(result × n × Yield). Speed (for the tier of the first result), Price and Yield are the final values of
/// the module's stat entity, with its level's and the player's modifiers. Jobs run only in a factory module fitted
/// in an internal slot of one of the player's flagships, or in the shipyard.
/// </summary>
internal static class BlueprintFunctions
{
    public const string LevelKey = "Level";

    /// <summary>The shipyard is a factory module no inventory holds: a job in it names this item id as its module.</summary>
    public const string ShipyardModuleId = "im_shipyard_01_t1";

    public static void Register(FunctionRegistry registry)
    {
        registry.Register("ExecuteBlueprint", Execute);
        registry.Register("ExecuteUpgrade", Upgrade);
        registry.Register("DispatchTimer", Dispatch);
        registry.Register("CancelTimer", Cancel);
        registry.Register("Speedup", Speedup);
        registry.Register("DEBUGSpeedupAll", call =>
        {
            foreach (var timer in call.Tx.GetTimers().Where(t => t.EndUtc > call.Tx.Now.UtcDateTime))
            {
                call.Tx.SetTimerEnd(timer.TimerId, call.Tx.Now.UtcDateTime);
            }

            return TimerFunctions.List(call, call.Tx.GetTimers());
        }, debug: true);
    }

    /// <summary>The timer kind of a blueprint type; Upgrade and None have no job.</summary>
    public static TimerType TimerTypeOf(BlueprintType type) => type switch
    {
        BlueprintType.Crafting => TimerType.Crafting,
        BlueprintType.Refining => TimerType.Refining,
        BlueprintType.Research => TimerType.Research,
        _ => TimerType.None,
    };

    /// <summary>The statistic a finished job of the type counts its amount in.</summary>
    private static StatisticEnum StatisticOf(TimerType type) => type switch
    {
        TimerType.Refining or TimerType.Refine => StatisticEnum.Refine,
        TimerType.Research => StatisticEnum.Research,
        _ => StatisticEnum.Crafting,
    };

    private static ExecuteBlueprintResult Execute(FunctionCall call)
    {
        var args = call.Args<BlueprintArgs>();
        var amount = FunctionCall.Amount("Amount", args.Amount);
        var blueprintId = FunctionCall.Id("BlueprintId", args.BlueprintId);
        var moduleId = FunctionCall.Id("ModuleInstanceId", args.ModuleInstanceId);
        var blueprint = call.Rules.Blueprints.GetBlueprintObject(blueprintId) ?? throw FunctionRefusedException.InvalidParameter("BlueprintId", blueprintId);
        var module = JobModule(call, moduleId);
        var type = TimerTypeOf(blueprint.BlueprintType);
        if (call.Rules.InternalModules.GetDataElement(module.ItemId) is not FactoryModule factory || factory.BlueprintType != blueprint.BlueprintType || type == TimerType.None)
        {
            throw FunctionRefusedException.InvalidParameter("ModuleInstanceId", moduleId);
        }

        if (call.Tx.GetTimers().Any(t => t.FactoryId == moduleId))
        {
            throw new FunctionRefusedException(string.Format(CultureInfo.InvariantCulture, "Module {0} is busy", moduleId));
        }

        CheckRequirements(call, blueprint);
        var stats = JobStats(call, module, factory, blueprint);
        var charged = new List<Charge>();
        foreach (var cost in blueprint.AllCosts.Where(c => c.Amount > 0))
        {
            var total = CeilingToInt(cost.Amount * (double)amount * stats.Price, "Amount", amount);
            if (total == 0)
            {
                continue;
            }

            Take(call, cost.UniqueId, total);
            charged.Add(new Charge(cost.UniqueId, total));
        }

        // The speed figure multiplies the duration, in single precision as the crafting screens compute it: the time
        // charged is the one shown.
        var seconds = CeilingToInt(stats.Speed * (blueprint.Duration * amount), "Amount", amount);
        var now = call.Tx.Now.UtcDateTime;
        var payload = JsonSerializer.Serialize(new JobPayload(charged, stats.Yield));
        var id = call.Tx.InsertTimer(type.ToString(), now, now.AddSeconds(seconds), blueprint.UniqueId, amount, moduleId, null, payload);
        QuestProgress.Raise(call, CraftEvent(QuestGoalType.StartCraft, call, blueprint, amount));
        return new ExecuteBlueprintResult { Success = true, Id = id, BlueprintId = blueprint.UniqueId, Amount = amount };
    }

    /// <summary>
    /// The module a job runs in: the shipyard, or the caller's factory module fitted in an internal slot of one of
    /// their flagships. A module lying in the player's inventory, held by a ship that is no flagship or placed outside
    /// its hull's internal slots runs nothing; an id that is not the caller's is "Not found".
    /// </summary>
    private static StoredItem JobModule(FunctionCall call, string moduleId)
    {
        if (string.Equals(moduleId, ShipyardModuleId, StringComparison.Ordinal))
        {
            return new StoredItem(moduleId, ResultBuilder.PlayerOwner, moduleId, 1, new Dictionary<string, string>(StringComparer.Ordinal));
        }

        var module = call.Tx.FindItem(moduleId) ?? throw FunctionRefusedException.NotFound(moduleId);
        var holder = call.Tx.GetCharacters().FirstOrDefault(character => character.CharacterId == module.Owner);
        var unit = holder is null ? null : call.Rules.Units.GetDataElement(holder.CharacterType);
        var slot = PlayerState.IntKey(module, PlayerState.SlotIndexKey);
        if (unit is not { IsFlagship: true }
            || PlayerState.SlotTypeOf(call.Content.Catalog.Find(module.ItemId)?.Tags ?? []) != SlotType.Internal
            || slot is not { } index || index < 0 || index >= PlayerState.SlotCount(unit, SlotType.Internal))
        {
            throw FunctionRefusedException.InvalidParameter("ModuleInstanceId", moduleId);
        }

        return module;
    }

    /// <summary>
    /// Raises a weapon's or module's "Level" by one at once (no timer), charging the costs of the base upgrade
    /// blueprint of its kind and tier scaled to its level; the item goes to <c>ChangedItems</c>.
    /// </summary>
    private static ExecuteBlueprintResult Upgrade(FunctionCall call)
    {
        var args = call.Args<UpgradeItemArgs>();
        var owner = string.IsNullOrEmpty(args.CharacterId) ? ResultBuilder.PlayerOwner : call.Tx.RequireCharacter(FunctionCall.Id("CharacterId", args.CharacterId)).CharacterId;
        var item = call.Tx.RequireItem(FunctionCall.Id("ItemInstanceId", args.ItemInstanceId), owner);
        var tags = call.Content.Catalog.Find(item.ItemId)?.Tags ?? [];
        if (!tags.Contains("Module"))
        {
            throw FunctionRefusedException.InvalidParameter("ItemInstanceId", item.InstanceId);
        }

        var level = PlayerState.IntKey(item, LevelKey) ?? 1;
        var tier = call.Rules.Items.GetDataElement(item.ItemId)?.Tier ?? 1;
        var baseId = string.Format(CultureInfo.InvariantCulture, "upgrade_{0}_t{1}", tags.Contains("Weapon") ? "Weapon" : "Module", tier);
        var mods = call.Rules.Items.GetValueModifiers(item.ItemId);
        var upgrade = call.Rules.Blueprints.GetUpgradeBlueprint(baseId, level, mods.UResourceMod, mods.UCreditsMod)
            ?? throw new FunctionRefusedException("Not found: " + baseId);
        foreach (var cost in upgrade.AllCosts.Where(c => c.Amount > 0))
        {
            Take(call, cost.UniqueId, cost.Amount);
        }

        var data = new Dictionary<string, string>(item.CustomData, StringComparer.Ordinal) { [LevelKey] = (level + 1).ToString(CultureInfo.InvariantCulture) };
        call.Tx.SetCustomData(item.InstanceId, data);
        return new ExecuteBlueprintResult { Success = true, BlueprintId = baseId, Amount = 1 };
    }

    private static DispatchTimerResult Dispatch(FunctionCall call)
    {
        var timerId = FunctionCall.Id("TimerId", call.Text("TimerId"));
        var timer = call.Tx.RequireTimer(timerId);
        if (call.Tx.Now.UtcDateTime < timer.EndUtc)
        {
            throw new FunctionRefusedException(string.Format(CultureInfo.InvariantCulture, "Timer {0} is not finished", timerId));
        }

        // Deleting in the same transaction makes a second dispatch of the timer, under any request id, "Not found".
        call.Tx.DeleteTimer(timerId);
        var type = Enum.TryParse<TimerType>(timer.Type, out var parsed) ? parsed : TimerType.None;
        if (type == TimerType.AutoMining)
        {
            AutoMiningFunctions.Yield(call, timer);
        }
        else
        {
            var blueprint = call.Rules.Blueprints.GetBlueprintObject(timer.BlueprintId)
                ?? throw new FunctionRefusedException("Not found: " + timer.BlueprintId);
            var yield = ReadPayload(call, timer).Yield;
            foreach (var result in blueprint.Results.Where(r => r.Amount > 0))
            {
                var total = (long)Math.Floor(result.Amount * (double)timer.Amount * yield);
                if (total > 0)
                {
                    call.Tx.GrantItem(ResultBuilder.PlayerOwner, result.UniqueId, checked((int)total));
                }
            }

            var statistic = StatisticOf(type);
            call.Tx.AddStatistic(statistic, timer.Amount);
            PlayerState.CheckCapacity(call);
            QuestProgress.Raise(call, CraftEvent(QuestGoalType.Craft, call, blueprint, timer.Amount));
        }

        return new DispatchTimerResult { Success = true, FinishedTimerId = timerId, Type = type };
    }

    private static GetTimersResult Cancel(FunctionCall call)
    {
        var timerId = FunctionCall.Id("TimerId", call.Text("TimerId"));
        var timer = call.Tx.RequireTimer(timerId);
        call.Tx.DeleteTimer(timerId);
        foreach (var charge in ReadPayload(call, timer).Charges)
        {
            call.Tx.GrantItem(ResultBuilder.PlayerOwner, charge.Id, charge.Amount);
        }

        PlayerState.CheckCapacity(call);

        // The timers result has no item members: the refund reaches the client as a quest-update push.
        var refund = new QuestUpdateResult { Success = true };
        call.Tx.Results.ApplyTo(refund);
        call.Tx.QueuePush(TSMessageType.QuestUpdate, refund);
        return TimerFunctions.List(call, [timer]);
    }

    private static GetTimersResult Speedup(FunctionCall call)
    {
        var args = call.Args<SpeedupArgs>();
        var timer = call.Tx.RequireTimer(FunctionCall.Id("TimerId", args.TimerId));
        if (!string.Equals(call.Settings.SpeedupPolicy, "Free", StringComparison.Ordinal))
        {
            throw new FunctionRefusedException("Speedup is not available: " + call.Settings.SpeedupPolicy);
        }

        foreach (var instance in args.ConsumedItemInstanceIds ?? [])
        {
            call.Tx.ConsumeItem(call.Tx.RequireItem(FunctionCall.Id("ConsumedItemInstanceIds", instance), ResultBuilder.PlayerOwner).InstanceId, 1);
        }

        var now = call.Tx.Now.UtcDateTime;
        if (timer.EndUtc > now)
        {
            call.Tx.SetTimerEnd(timer.TimerId, now);
        }

        return TimerFunctions.List(call, [timer with { EndUtc = timer.EndUtc > now ? now : timer.EndUtc }]);
    }

    private static QuestEvent CraftEvent(QuestGoalType type, FunctionCall call, BlueprintObject blueprint, int amount)
    {
        var resultId = blueprint.Results.FirstOrDefault()?.UniqueId;
        var row = call.Rules.Items.GetDataElement(resultId);
        return QuestProgress.Event(type, ("Id", resultId), ("Class", row?.Class.ToString()), ("Category", blueprint.BlueprintType.ToString()), ("Amount", amount));
    }

    /// <summary>
    /// Speed, price and yield of the module's stat entity for the blueprint's event (tagged like its first result);
    /// a blueprint the module has no speed for, or figures that cannot run a job, refuse the call.
    /// </summary>
    private static FactoryProcessStats JobStats(FunctionCall call, StoredItem module, FactoryModule factory, BlueprintObject blueprint)
    {
        var tags = PlayerState.ItemTypeOf(call, blueprint.Results.FirstOrDefault()?.UniqueId ?? "")?.Tags ?? [];
        var entity = ModuleEntities.Factory(call, module, factory);
        if (!entity.TryGetStats(new BlueprintEvent(blueprint, tags), out var stats))
        {
            throw FunctionRefusedException.InvalidParameter("BlueprintId", blueprint.UniqueId);
        }

        if (!(stats.Speed > 0f) || !float.IsFinite(stats.Speed) || !(stats.Price >= 0f) || !float.IsFinite(stats.Price) || !float.IsFinite(stats.Yield))
        {
            call.Services.Log.Error("factory " + factory.UniqueId + " has unusable job figures " + stats.Speed + "/" + stats.Price + "/" + stats.Yield + " for " + blueprint.UniqueId);
            throw FunctionRefusedException.InvalidParameter("ModuleInstanceId", module.InstanceId);
        }

        return stats;
    }

    /// <summary>
    /// Each requirement (item id, level) of the blueprint is met by an item of that id at that "Level" or higher
    /// among the caller's own items and those of their characters; an empty id is always met.
    /// </summary>
    private static void CheckRequirements(FunctionCall call, BlueprintObject blueprint)
    {
        if (blueprint.Requirements.Count == 0)
        {
            return;
        }

        var held = call.Tx.GetItems(ResultBuilder.PlayerOwner)
            .Concat(call.Tx.GetCharacters().SelectMany(character => call.Tx.GetItems(character.CharacterId)))
            .ToList();
        foreach (var (itemId, level) in blueprint.Requirements)
        {
            if (!string.IsNullOrEmpty(itemId) && !held.Any(item => item.ItemId == itemId && (PlayerState.IntKey(item, LevelKey) ?? 1) >= level))
            {
                throw new FunctionRefusedException(string.Format(CultureInfo.InvariantCulture, "Requirement not met: {0} level {1}", itemId, level));
            }
        }
    }

    private static int CeilingToInt(double value, string field, int amount)
    {
        var ceiling = Math.Ceiling(value);
        if (!double.IsFinite(ceiling) || ceiling > int.MaxValue || ceiling < 0)
        {
            throw FunctionRefusedException.InvalidParameter(field, amount);
        }

        return (int)ceiling;
    }

    /// <summary>Charges a currency from the balance, an item from the player's own units.</summary>
    private static void Take(FunctionCall call, string id, int amount)
    {
        if (call.Content.Catalog.IsCurrency(id))
        {
            call.Tx.AddCurrency(ResultBuilder.PlayerOwner, id, -amount);
        }
        else
        {
            EconomyFunctions.TakeItems(call, id, amount);
        }
    }

    private static JobPayload ReadPayload(FunctionCall call, StoredTimer timer)
    {
        try
        {
            var payload = JsonSerializer.Deserialize<JobPayload>(timer.Payload);
            if (payload?.Charges is not null && float.IsFinite(payload.Yield))
            {
                return payload;
            }
        }
        catch (JsonException)
        {
        }

        call.Services.Log.Error("timer " + timer.TimerId + " holds an unreadable payload; no charges, yield 1");
        return new JobPayload([], 1f);
    }

    /// <summary>What a job charged (for its refund) and the factory's yield when it started.</summary>
    internal sealed record JobPayload(List<Charge> Charges, float Yield);

    internal sealed record Charge(string Id, int Amount);
}
