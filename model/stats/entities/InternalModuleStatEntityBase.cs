using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;

namespace Tavrin.Model.Stats;

/// <summary>The stat entity of an internal module: base stats with the module's modifiers, any other stat (stat, 0).</summary>
public abstract class InternalModuleStatEntityBase<TModule> : ModuleStatEntityBase<TModule>
    where TModule : InternalModule
{
    protected InternalModuleStatEntityBase(TModule? config, IItemInstance? itemInstance, IOfficerInstance? officerInstance, ModuleDCDC dataCenterDependencies)
        : base(config, itemInstance, officerInstance, dataCenterDependencies)
    {
    }

    public override IStatValue? GetFinalValue(StatType stat, IStatEvent? statEvent) => ModuleFinalValue(stat, statEvent);
}
