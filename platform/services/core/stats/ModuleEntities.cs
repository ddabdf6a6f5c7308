using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Inventories;
using Tavrin.Model.Items;
using Tavrin.Model.Stats;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// Builds the stat entities of a caller's stored modules: the module's row merged with its "Level" and native
/// modifier rows, then the caller's global modifiers (completed research projects and the clan's modifications).
/// </summary>
internal static class ModuleEntities
{
    public static ServiceFactoryEntity Factory(FunctionCall call, StoredItem item, FactoryModule row) =>
        WithPlayerMods(call, new ServiceFactoryEntity(row, Instance(call, item), OfficerAt(call, item, row.OfficerLocation), call.Rules.ModuleDependencies));

    /// <summary>
    /// The officer that the ship holding the module seats at the module's place (its officer location and slot index);
    /// none for a module in the player's own inventory or an officer whose row is unknown.
    /// </summary>
    public static IOfficerInstance? OfficerAt(FunctionCall call, StoredItem module, Tavrin.Model.Officers.OfficerLocation location)
    {
        if (module.Owner == ResultBuilder.PlayerOwner)
        {
            return null;
        }

        var slot = IntOf(module.CustomData, "SlotIndex");
        var seated = call.Tx.GetItems(module.Owner).FirstOrDefault(item =>
            PlayerState.ClassOf(call.Content.Catalog, item.ItemId) == ItemClass.Officer
            && item.CustomData.TryGetValue("Location", out var text) && Enum.TryParse<Tavrin.Model.Officers.OfficerLocation>(text, false, out var at) && at == location
            && IntOf(item.CustomData, "LocationIndex") == slot);
        var row = seated == null ? null : call.Rules.Container.Get<OfficerDataCenter>()?.GetDataElement(seated.ItemId);
        if (seated == null || row == null)
        {
            return null;
        }

        var combat = call.Rules.Container.Get<CombatDataCenter>();
        var rarity = (int)row.Rarity;
        return new OfficerInstance(Instance(call, seated), row, (At(combat?.OfficerLevelIncreaseMin, rarity), At(combat?.OfficerLevelIncreaseMax, rarity)));
    }

    /// <summary>The custom data value as a whole number; 0 when absent or unreadable, as the client reads it.</summary>
    private static int IntOf(Dictionary<string, string> data, string key) =>
        data.TryGetValue(key, out var text) && int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static int At(IReadOnlyList<int>? list, int index) => list != null && index >= 0 && index < list.Count ? list[index] : 0;

    public static ServiceSensorEntity Sensor(FunctionCall call, StoredItem item, SensorModuleElement row) =>
        WithPlayerMods(call, new ServiceSensorEntity(row, Instance(call, item), call.Rules.ModuleDependencies));

    /// <summary>The caller's global modifier instances, in the model's order: research projects, then clan modifications.</summary>
    public static List<IStatModInstance> PlayerMods(FunctionCall call)
    {
        var held = call.Tx.GetItems(ResultBuilder.PlayerOwner)
            .Select(item => PlayerState.InstanceOf(call, item.ItemId, (uint)Math.Max(0, item.Amount)))
            .OfType<SimpleItem>()
            .ToList();
        var ids = new List<string>();
        ids.AddRange(InventoryHelper.CollectAllStatMods(held.Where(item => item.Class == ItemClass.Project_C), call.Rules.Research));
        ids.AddRange(InventoryHelper.CollectAllStatMods(held.Where(item => item.Class == ItemClass.DovarMod), call.Rules.Dovars));
        return call.Rules.ModuleDependencies.GetModInstances(ids);
    }

    private static T WithPlayerMods<T>(FunctionCall call, T entity)
        where T : StatEntityBase
    {
        entity.UpdateMods(PlayerMods(call));
        return entity;
    }

    /// <summary>The stored item as a model item: its catalogue type (unknown ids: a plain module type) and its custom data.</summary>
    private static SimpleItem Instance(FunctionCall call, StoredItem item)
    {
        var type = PlayerState.ItemTypeOf(call, item.ItemId) ?? new ItemType(item.ItemId, ItemClass.Module, 1, Rarity.Common);
        return new SimpleItem(item.InstanceId, type, new Dictionary<string, string>(item.CustomData, StringComparer.Ordinal), (uint)Math.Max(1, item.Amount), item.ItemId);
    }
}
