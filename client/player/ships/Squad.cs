using System.Globalization;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Player;

/// <summary>A squad slot of the current flagship and the squad item that fills it.</summary>
public class Squad : DIClass
{
    public const string Empty = "none";

    public readonly int SquadIndex;

    public string SquadUnit = Empty;

    public string ShipId = Empty;

    public Squad(int index)
    {
        SquadIndex = index;
        Reset();
    }

    public bool IsFilled => ShipId != Empty && SquadUnit != Empty;

    /// <summary>Always the current flagship, whichever flagship made the squad.</summary>
    public Flagship? Flagship => _PlayerData?.CurrentFlagship;

    public ItemInstance<SquadData>? Item => Flagship?.Inventory.GetItem(SquadUnit) as ItemInstance<SquadData>;

    public int SquadSize => Item?.Data.Amount ?? -1;

    public void Reset()
    {
        SquadUnit = Empty;
        ShipId = Empty;
    }

    public void Setup(string squadInstanceId, string shipId)
    {
        SquadUnit = squadInstanceId;
        ShipId = shipId;
    }

    /// <summary>Takes the squad item when its ships are fighters, corvettes or utility ships; else nothing changes.</summary>
    public void Setup(ItemInstance<SquadData> squadItem)
    {
        if (squadItem.Data.UnitData?.ShipType is ShipType.StrikeCraft_Fighter or ShipType.StrikeCraft_Corvette or ShipType.Utility)
        {
            Setup(squadItem.InstanceId, squadItem.ProxyId);
        }
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Squad {0}: {1}", SquadIndex, ShipId);
}
