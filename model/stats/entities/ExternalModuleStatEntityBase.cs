/*
 * Adds the item's tier to what all module entities share, leaving the final values to the derived
 * classes.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;

namespace Tavrin.Model.Stats;

/// <summary>The stat entity of an external module (weapon, engine, hangar, sensor).</summary>
public abstract class ExternalModuleStatEntityBase<TModule> : ModuleStatEntityBase<TModule>
    where TModule : ModuleDataElement
{
    protected ExternalModuleStatEntityBase(TModule? config, IItemInstance? itemInstance, IOfficerInstance? officerInstance, ModuleDCDC dataCenterDependencies)
        : base(config, itemInstance, officerInstance, dataCenterDependencies)
    {
    }

    /// <summary>
    /// Counts as 1 without an item, the same default that Level uses.
    /// </summary>
    public int Tier => ItemInstance?.Tier ?? 1;
}
