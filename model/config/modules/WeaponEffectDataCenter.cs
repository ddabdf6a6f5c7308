/*
 * Binds WeaponEffects rows to DataCenterType.WeaponEffects; the inherited data center does the
 * rest.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Modules;

/// <summary>The "WeaponEffects" sheet.</summary>
public class WeaponEffectDataCenter : SimpleElementDataCenter<WeaponEffects>
{
    public override DataCenterType DataType => DataCenterType.WeaponEffects;
}
