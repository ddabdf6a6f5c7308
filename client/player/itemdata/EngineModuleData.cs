/*
 * Binds engine-module items to the engine slot and builds their stat entity from the item and its
 * seated officer.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Officers;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

public class EngineModuleData : ExternalModuleBaseData<EngineModuleElement>
{
    public override SlotType SlotType => SlotType.Engine;

    public override OfficerLocation OfficerLocation => OfficerLocation.Engine;

    /// <summary>
    /// Null when Instance is not typed for this class; StatEntity then tries again on its next
    /// read.
    /// </summary>
    public override StatEntityBase? GetStatEntity() =>
        Instance is ItemInstance<EngineModuleData> item ? new ClientEngineEntity(item, GetOfficerInstance(), DCDCProvider.UnitsDCDC) : null;
}
