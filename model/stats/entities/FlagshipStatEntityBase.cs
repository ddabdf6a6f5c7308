/*
 * Turns an inventory into the entities a flagship's stats are computed from. The constructor runs
 * Setup, which walks the inventory, finds each item's configuration row and serving officer, and
 * hands them to the abstract Create methods. Module entities land in SubEntities, weapons also in
 * WeaponEntities, and squads only in SquadEntities. Setup loads the modifiers last, when the lists
 * are filled.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Inventories;
using Tavrin.Model.Items;
using Tavrin.Model.Officers;

namespace Tavrin.Model.Stats;

/// <summary>
/// A flagship over its own inventory: its equipped modules become sub-entities (with the officers
/// serving at their slots); its squads become squad entities that do not add into its stats.
/// </summary>
public abstract class FlagshipStatEntityBase<TItem> : ShipStatEntityBase
    where TItem : AbstractItem<TItem>
{
    protected FlagshipStatEntityBase(UnitDataElement? unitData, IItemInstance? itemDummy, AbstractInventory<TItem> inventory, UnitsDCDC dataCenterDependencies)
        : base(unitData, itemDummy, null, dataCenterDependencies)
    {
        // Must precede Setup, which reads Inventory through LoadEquippedModules. Setup also calls
        // the abstract Create methods before the derived constructor's body has run, so overrides
        // cannot rely on anything assigned there.
        Inventory = inventory;
        Setup();
    }

    public AbstractInventory<TItem> Inventory { get; }

    /// <summary>
    /// ShipStatEntityBase.UpdateMods walks SubEntities only, so player modifiers passed to the
    /// flagship do not reach these entities through it.
    /// </summary>
    public List<ShipStatEntityBase> SquadEntities { get; } = [];

    public SquadDataCenter? SquadDC => DCDC.Get<SquadDataCenter>();

    public UnitDataCenter? UnitDC => DCDC.Get<UnitDataCenter>();

    public override void InternalSetup() => LoadEquippedModules();

    protected abstract IOfficerInstance? CreateOfficer(TItem officerItem);

    protected abstract ShipStatEntityBase? CreateSquadEntity(TItem item, UnitDataElement unitData, IOfficerInstance? officer);

    protected abstract IStatEntity? CreateFactoryEntity(TItem item, FactoryModule factory, IOfficerInstance? officer);

    protected abstract IStatEntity? CreateEngineEntity(TItem item, EngineModuleElement engine, IOfficerInstance? officer);

    protected abstract IStatEntity? CreateHangarEntity(TItem item, HangarModuleElement hangar, IOfficerInstance? officer);

    protected abstract IStatEntity? CreateSensorEntity(TItem item, SensorModuleElement sensor, IOfficerInstance? officer);

    protected abstract WeaponModuleStatEntity? CreateWeaponEntity(TItem item, WeaponModuleElement weapon, IOfficerInstance? officer);

    /// <summary>Null without function; otherwise the function's entity, appended to the sub-entities when not null.</summary>
    public TEntity? CreateStatEntity<TRow, TEntity>(TItem item, TRow config, IOfficerInstance? officer, Func<TItem, TRow, IOfficerInstance?, TEntity?>? createEntityFunc)
        where TEntity : class, IStatEntity
    {
        if (createEntityFunc is null)
        {
            return null;
        }

        var entity = createEntityFunc(item, config, officer);
        if (entity is not null)
        {
            // Membership here makes the entity count in the flagship's base stats and receive its
            // UpdateMods calls.
            SubEntities.Add(entity);
        }

        return entity;
    }

    /// <summary>Modules and squads of the inventory, in order; officers are found through the places they serve.</summary>
    protected void LoadEquippedModules()
    {
        // Iterates over a snapshot, so a Create method that changes the inventory does not break
        // the loop.
        foreach (var item in Inventory.Items.ToList())
        {
            if (item.Class == ItemClass.Module)
            {
                TrySetupModule(item);
            }
            else if (item.Class == ItemClass.Squad)
            {
                TrySetupSquad(item);
            }
        }
    }

    protected void TrySetupModule(TItem item)
    {
        // A module whose class tag has no case here gets no entity and adds nothing to the stats.
        switch (item.ItemType.GetModuleClassTag())
        {
            case ItemTag.Internal:
                TrySetupInternal(item);
                break;
            case ItemTag.Weapon:
                var weapon = TryCreateEntityForEquippedModule<WeaponModuleElement, WeaponModuleStatEntity>(item, OfficerLocation.Weapon, CreateWeaponEntity);
                if (weapon is not null)
                {
                    // The weapon is already in SubEntities for the base stats; this second list
                    // feeds the per-second figures and the average range. Two weapons with final
                    // Range 300 and 500 and no hull weapons give AverageRange 400.
                    WeaponEntities.Add(weapon);
                }

                break;
            case ItemTag.Engine:
                TryCreateEntityForEquippedModule<EngineModuleElement, IStatEntity>(item, OfficerLocation.Engine, CreateEngineEntity);
                break;
            case ItemTag.Sensor:
                TryCreateEntityForEquippedModule<SensorModuleElement, IStatEntity>(item, OfficerLocation.Sensor, CreateSensorEntity);
                break;
            case ItemTag.Hangar:
                TryCreateEntityForEquippedModule<HangarModuleElement, IStatEntity>(item, OfficerLocation.Hangar, CreateHangarEntity);
                break;
        }
    }

    protected TEntity? TryCreateEntityForEquippedModule<TRow, TEntity>(TItem item, OfficerLocation location, Func<TItem, TRow, IOfficerInstance?, TEntity?> createEntityFunc)
        where TRow : ModuleDataElement
        where TEntity : class, IStatEntity
    {
        // Without the data center or the row there is no entity, so the item is skipped silently.
        var config = ExternalDC?.GetModule<TRow>(item.UniqueId);
        if (config is null)
        {
            return null;
        }

        // An item without SlotIndex yields -1, which OfficerAt answers with no officer; 0 is a
        // valid slot.
        return CreateStatEntity(item, config, OfficerAt(location, item.GetFromCustomData("SlotIndex", -1)), createEntityFunc);
    }

    protected void TrySetupInternal(TItem item)
    {
        var factory = InternalDC?.GetModule<FactoryModule>(item.UniqueId);
        if (factory is null)
        {
            return;
        }

        CreateStatEntity(item, factory, OfficerAt(OfficerLocation.Internal, item.GetFromCustomData("SlotIndex", -1)), CreateFactoryEntity);
    }

    /// <summary>A squad entity goes to <see cref="SquadEntities"/>, not into the flagship's own stats.</summary>
    protected void TrySetupSquad(TItem item)
    {
        // Takes two lookups: the squad's id gives a ship type, and that type is the id of the unit
        // row. A miss in either skips the squad.
        var shipType = SquadDC?.GetShipType(item.UniqueId);
        if (string.IsNullOrEmpty(shipType))
        {
            return;
        }

        var unit = UnitDC?.GetDataElement(shipType);
        if (unit is null)
        {
            return;
        }

        // Squads are matched to officers by SquadIndex, not by the SlotIndex that modules use.
        var officer = OfficerAt(OfficerLocation.Squad, item.GetFromCustomData("SquadIndex", -1));
        var squad = CreateStatEntity(item, unit, officer, CreateSquadEntity);
        if (squad is null)
        {
            return;
        }

        SquadEntities.Add(squad);
        // CreateStatEntity has just appended the squad to SubEntities. Left there, its base stats
        // would be summed into the flagship's, and the UpdateMods at the end of Setup would run on
        // it too.
        SubEntities.Remove(squad);
    }

    private IOfficerInstance? OfficerAt(OfficerLocation location, int index)
    {
        if (index < 0)
        {
            return null;
        }

        // The officer is searched in the same inventory by location and index, so an empty post
        // gives null and the module or squad is built without one.
        var officerItem = InventoryHelper.GetOfficerItem(Inventory, location, index);
        return officerItem is null ? null : CreateOfficer(officerItem);
    }
}
