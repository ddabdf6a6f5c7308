/*
 * Binds WeaponSystem rows to DataCenterType.WeaponSystemData; the inherited data center does the
 * rest.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Modules;

/// <summary>The "WeaponSystemData" sheet.</summary>
public class WeaponDataCenter : SimpleElementDataCenter<WeaponSystem>
{
    public override DataCenterType DataType => DataCenterType.WeaponSystemData;
}
