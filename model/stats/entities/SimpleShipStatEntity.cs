/*
 * Builds a ship's stats from one unit row: the officer's influence, the base values of the linked
 * utility row, and a child entity for each module row that is found. InternalSetup drives these
 * steps, and SquadStatEntityBase calls it from its constructor. Each module row passes through one
 * of the abstract factories, so subclasses choose the entity types while the loading order stays
 * here.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Stats;

/// <summary>A ship whose modules come from its unit row (escorts and squads).</summary>
public abstract class SimpleShipStatEntity : ShipStatEntityBase
{
    protected SimpleShipStatEntity(UnitDataElement? unitData, IItemInstance? itemInstance, IOfficerInstance? officerInstance, UnitsDCDC dataCenterDependencies)
        : base(unitData, itemInstance, officerInstance, dataCenterDependencies)
    {
    }

    public override void InternalSetup()
    {
        ModInfluence = OfficerInstance?.GetInfluence(OfficerSlotConfig);
        CheckAndLoadStatHolder(EntityConfig?.UtilityLink, UtilityDC);
        LoadUnitModuleEntities();
    }

    /// <summary>
    /// The factories can run while a base constructor is still executing, as in
    /// SquadStatEntityBase, so an override must not rely on anything its own constructor sets.
    /// </summary>
    protected abstract IStatEntity? CreateEngineEntity(EngineModuleElement engine, IOfficerInstance? officer);

    protected abstract IStatEntity? CreateHangarEntity(HangarModuleElement hangar, IOfficerInstance? officer);

    protected abstract IStatEntity? CreateSensorEntity(SensorModuleElement sensor, IOfficerInstance? officer);

    protected abstract WeaponModuleStatEntity? CreateWeaponEntity(WeaponModuleElement weapon, IOfficerInstance? officer);

    /// <summary>The engine, the hangars, the slot weapons and the sensor of the unit row, in that order; unknown rows skipped.</summary>
    protected void LoadUnitModuleEntities()
    {
        var unit = EntityConfig;
        if (unit is null)
        {
            ModelConsole.WriteLine("[SSEB] ERROR: No EntityConfig for entity: " + ItemInstance);
            return;
        }

        var modules = ExternalDC;
        if (modules is null)
        {
            return;
        }

        Create(modules.GetModule<EngineModuleElement>(unit.EngineLink), CreateEngineEntity);
        // Copied because HangarId may be appended below; appending to HangarLinkList itself would
        // change the configuration row for its other readers.
        var hangars = new List<string>(unit.HangarLinkList);
        if (!string.IsNullOrEmpty(unit.HangarId))
        {
            hangars.Add(unit.HangarId);
        }

        foreach (var id in hangars)
        {
            Create(modules.GetModule<HangarModuleElement>(id), CreateHangarEntity);
        }

        foreach (var id in unit.DefinedWeaponModules)
        {
            var weapon = modules.GetModule<WeaponModuleElement>(id);
            if (weapon is not null)
            {
                // Weapons do not go through Create because this overload also takes
                // WeaponEntities; the null check above does the same job for them.
                CreateStatEntity(weapon, CreateWeaponEntity, WeaponEntities);
            }
        }

        Create(modules.GetModule<SensorModuleElement>(unit.SensorLink), CreateSensorEntity);
    }

    private void Create<TRow>(TRow? row, Func<TRow, IOfficerInstance?, IStatEntity?> factory)
        where TRow : ModuleDataElement
    {
        if (row is not null)
        {
            CreateStatEntity(row, factory);
        }
    }
}
