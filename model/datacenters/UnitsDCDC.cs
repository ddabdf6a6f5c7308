using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;

namespace Tavrin.Model.DataCenters;

/// <summary>The data centers of ship stat entities: those of modules, then modules, internal modules, utilities, squads and units.</summary>
public abstract class UnitsDCDC : ModuleDCDC
{
    public override async Task Setup()
    {
        await base.Setup().ConfigureAwait(false);
        await LoadDataCenter<ModuleDataCenter>().ConfigureAwait(false);
        await LoadDataCenter<InternalModuleDataCenter>().ConfigureAwait(false);
        await LoadDataCenter<UtilityDataCenter>().ConfigureAwait(false);
        await LoadDataCenter<SquadDataCenter>().ConfigureAwait(false);
        await LoadDataCenter<UnitDataCenter>().ConfigureAwait(false);
    }
}
