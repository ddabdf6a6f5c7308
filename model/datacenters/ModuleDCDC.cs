using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;

namespace Tavrin.Model.DataCenters;

/// <summary>The data centers of module stat entities: the stat modifiers, then weapons, weapon effects and officer slots.</summary>
public abstract class ModuleDCDC : StatsDCDC
{
    public override async Task Setup()
    {
        await base.Setup().ConfigureAwait(false);
        await LoadDataCenter<WeaponDataCenter>().ConfigureAwait(false);
        await LoadDataCenter<WeaponEffectDataCenter>().ConfigureAwait(false);
        await LoadDataCenter<OfficerSlotConfigCenter>().ConfigureAwait(false);
    }
}
