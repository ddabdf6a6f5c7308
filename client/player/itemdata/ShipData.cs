using Tavrin.Engine;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>A ship as an item; its stat entity is a flagship's when the player holds a flagship of its id, else an escort's.</summary>
public class ShipData : ShipDataBase
{
    public override ShipStatEntityBase? CreateEntity()
    {
        if (Instance is ItemInstance<ShipData> flagshipItem && PlayerData?.GetFlagship(InstanceId) is { } flagship)
        {
            return new ClientFlagshipStatEntity(UnitData, flagshipItem, flagship.Inventory, DCDCProvider.UnitsDCDC);
        }

        var officer = GetOfficerInstance();
        if (UnitData == null)
        {
            EngineLog.Write(LogKind.Error, "NO UnitData for Ship: " + TypeId, null);
            return null;
        }

        return Instance is ItemInstance<ShipData> item ? new ClientEscortStatEntity(item, officer, DCDCProvider.UnitsDCDC) : null;
    }
}
