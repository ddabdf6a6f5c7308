using Tavrin.Client.Backend;
using Tavrin.Engine;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>A ship as an item; its stat entity is that of an escort of its unit row.</summary>
public class ShipData : ShipDataBase
{
    public override ShipStatEntityBase? CreateEntity()
    {
        if (UnitData == null)
        {
            EngineLog.Write(LogKind.Error, "NO UnitData for Ship: " + TypeId, null);
            return null;
        }

        return Instance is ItemInstance<ShipData> item ? new ClientEscortStatEntity(item, null, DCDCProvider.UnitsDCDC) : null;
    }
}
