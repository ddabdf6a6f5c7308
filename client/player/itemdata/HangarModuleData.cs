/*
 * Binds hangar modules to the hangar slot and builds their stat entity from the item and its
 * seated officer.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Officers;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

public class HangarModuleData : ExternalModuleBaseData<HangarModuleElement>
{
    public override SlotType SlotType => SlotType.Hangar;

    public override OfficerLocation OfficerLocation => OfficerLocation.Hangar;

    /// <summary>
    /// Overrides the base level rule, so even a level 1 hangar cannot be upgraded.
    /// </summary>
    public override bool IsUpgradable => false;

    public override StatEntityBase? GetStatEntity() =>
        Instance is ItemInstance<HangarModuleData> item ? new ClientHangarEntity(item, GetOfficerInstance(), DCDCProvider.UnitsDCDC) : null;
}
