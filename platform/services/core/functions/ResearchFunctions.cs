using System.Text.Json.Nodes;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Functions;
using Tavrin.Model.Stats;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// Research modules store points at their stat entity's hourly rate up to its capacity (row values with the
/// module's level and the player's modifiers) since their last collection
/// (since the player got the module when never collected); collecting adds them to the module's currency.
/// </summary>
internal static class ResearchFunctions
{
    public static void Register(FunctionRegistry registry)
    {
        registry.Register("CollectStoredRP", call =>
        {
            var result = new ResearchModsQuestResult { Success = true };
            var now = call.Tx.Now.UtcDateTime;
            foreach (var (id, factory, last) in Modules(call))
            {
                var entity = ModuleEntities.Factory(call, call.Tx.FindItem(id)!, factory);
                if (!entity.TryGetStoredRP(new BlueprintEvent(StatEventType.None), last, now, out var stored))
                {
                    call.Services.Log.Error("research module " + factory.UniqueId + " has no usable generation or capacity; nothing collected");
                    result.ModuleInfoList[id] = new ResearchModuleInfo { ModuleId = id, LastCollectedAt = last };
                    continue;
                }

                if (stored > 0)
                {
                    call.Tx.AddCurrency(ResultBuilder.PlayerOwner, factory.CurrencyCode!, stored);
                }

                call.Tx.SetResearchCollection(id, now);
                result.ModuleInfoList[id] = new ResearchModuleInfo { ModuleId = id, LastCollectedAt = now };
            }

            return result;
        });

        registry.RegisterReadOnly("GetResearchPointList", call =>
        {
            var result = new GetResearchPointResult { Success = true, Id = call.Tx.PlayerId, CreatedAt = call.Tx.Now.UtcDateTime };
            foreach (var (id, _, last) in Modules(call, allowEmpty: true))
            {
                result.ModuleInfoList[id] = new ResearchModuleInfo { ModuleId = id, LastCollectedAt = last };
            }

            return result;
        });
    }

    /// <summary>
    /// A module of a currency-generating factory row starts storing at its first placement: its collection
    /// time is written then, and never again by placing it.
    /// </summary>
    public static void NotePlacement(FunctionCall call, string instanceId, string itemId)
    {
        if (call.Rules.InternalModules.GetDataElement(itemId) is FactoryModule { CurrencyCode.Length: > 0 }
            && !call.Tx.HasResearchCollection(instanceId))
        {
            call.Tx.SetResearchCollection(instanceId, call.Tx.Now.UtcDateTime);
        }
    }

    /// <summary>
    /// The "ModuleIds" argument: each the caller's item of a factory row that generates a currency. The list of
    /// collection times may be asked with an empty list (the client does so after an equip without research modules).
    /// </summary>
    private static List<(string Id, FactoryModule Factory, DateTime LastCollected)> Modules(FunctionCall call, bool allowEmpty = false)
    {
        if (call.Parameter?["ModuleIds"] is not JsonArray ids || (ids.Count == 0 && !allowEmpty))
        {
            throw FunctionRefusedException.InvalidParameter("ModuleIds", call.Parameter?["ModuleIds"]?.ToJsonString() ?? "null");
        }

        var modules = new List<(string, FactoryModule, DateTime)>();
        foreach (var node in ids)
        {
            var id = FunctionCall.Id("ModuleIds", node is JsonValue value && value.TryGetValue<string>(out var text) ? text : null);
            var item = call.Tx.FindItem(id) ?? throw FunctionRefusedException.NotFound(id);
            if (call.Rules.InternalModules.GetDataElement(item.ItemId) is not FactoryModule { CurrencyCode.Length: > 0 } factory)
            {
                throw FunctionRefusedException.InvalidParameter("ModuleIds", id);
            }

            if (modules.All(m => m.Item1 != id))
            {
                modules.Add((id, factory, call.Tx.GetResearchCollection(id) ?? call.Tx.Now.UtcDateTime));
            }
        }

        return modules;
    }
}
