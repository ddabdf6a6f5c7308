/*
 * Gives an engine module its base stats with modifiers through ModuleFinalValue, and manages no
 * meta stats of its own.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;

namespace Tavrin.Model.Stats;

/// <summary>The stat entity of a engine module.</summary>
public abstract class EngineModuleStatEntity : ExternalModuleStatEntityBase<EngineModuleElement>
{
    protected EngineModuleStatEntity(EngineModuleElement? module, IItemInstance? itemInstance, IOfficerInstance? officerInstance, ModuleDCDC dataCenterDependencies)
        : base(module, itemInstance, officerInstance, dataCenterDependencies)
    {
        // Runs after the base constructors because the officer's value-based modifiers need the
        // ModInfluence set there; null loads no player modifiers.
        UpdateMods(null);
    }

    public override IEnumerable<StatType> ManagedMetaStats => [];

    public override IStatValue? GetFinalValue(StatType stat, IStatEvent? statEvent) => ModuleFinalValue(stat, statEvent);
}
