using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Stats;
using Tavrin.Model.Timing;

namespace Tavrin.Client.Player;

/// <summary>A factory (internal) module: which blueprints it runs, its stored research points and its capacity.</summary>
public class FactoryModuleData : InternalModuleBaseData<FactoryModule>
{
    public ClientFactoryEntity? FactoryEntity => StatEntity as ClientFactoryEntity;

    public override StatEntityBase? GetStatEntity() =>
        Instance is ItemInstance<FactoryModuleData> item ? new ClientFactoryEntity(item, GetOfficerInstance(), DCDCProvider.UnitsDCDC) : null;

    /// <summary>
    /// Whether the factory runs the blueprint: its type must be the factory's, and what it makes (the blueprint itself
    /// for refining and research, else its item) must carry one of the factory's tag filters when it has any.
    /// </summary>
    public bool BlueprintAvailableInFactory(BlueprintObject? blueprint)
    {
        var row = ConfigData;
        if (blueprint == null || row == null || blueprint.BlueprintType != row.BlueprintType)
        {
            return false;
        }

        var producedId = blueprint.BlueprintType is BlueprintType.Refining or BlueprintType.Research ? blueprint.UniqueId : blueprint.ItemId;
        var dummy = ItemInstanceBase.CreateDummy(producedId, 1, string.Empty, null, string.Empty);
        if (dummy == null)
        {
            return false;
        }

        return row.ItemTagFilters.Count == 0 || dummy.HasAnyTag([.. row.ItemTagFilters]);
    }

    /// <summary>The research points stored since the time; 0 when the entity gives none.</summary>
    public int GetStoredRP(DateTime lastCollectedAt) => GetStoredRP(lastCollectedAt, ModelClock.UtcNow);

    /// <summary>The research points stored from the time until <paramref name="now"/>; 0 when the entity gives none.</summary>
    public int GetStoredRP(DateTime lastCollectedAt, DateTime now)
    {
        var entity = RefreshedEntity();
        return entity is FactoryModuleStatEntity factory && factory.TryGetStoredRP(null, lastCollectedAt, now, out var stored) ? stored : 0;
    }

    public int GetCurrencyCapacity() => FloorOf(RefreshedEntity(), StatType.CurrencyCapacity);

    private StatEntityBase? RefreshedEntity()
    {
        var entity = StatEntity;
        entity?.UpdateMods(PlayerData?.AllActiveMods);
        return entity;
    }
}
