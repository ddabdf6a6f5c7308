using Tavrin.Framework;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>A factory module's stats and the figures of a job on it.</summary>
public class ClientFactoryEntity : FactoryModuleStatEntity
{
    public ClientFactoryEntity(ItemInstance<FactoryModuleData>? item, IOfficerInstance? officer, ModuleDCDC dependencies)
        : base(item?.Data.ConfigData, item, officer, dependencies)
    {
    }

    public ClientFactoryEntity(ItemInstance<FactoryModuleData>? item, FactoryModule? row, IOfficerInstance? officer, ModuleDCDC dependencies)
        : base(row, item, officer, dependencies)
    {
    }

    /// <summary>Speed, price and yield of a job of the blueprint with the player's modifiers; all 1 when the entity gives none.</summary>
    public FactoryProcessStats GetStats(BlueprintObject? blueprint)
    {
        UpdateMods(DIContainer.GetImplementationFor<IPlayerData>()?.AllActiveMods);
        var evt = blueprint == null
            ? new BlueprintEvent(StatEventType.None)
            : new BlueprintEvent(blueprint, DIContainer.GetImplementationFor<IItemDataCenter>()?.GetTags(blueprint) ?? new());
        return TryGetStats(evt, out var stats) ? stats : new FactoryProcessStats(1f, 1f, 1f);
    }
}
