using Tavrin.Model.DataCenters;

namespace Tavrin.Client.Player;

/// <summary>An asteroid kind: its mining row and the resource it yields.</summary>
public class AsteroidData : ItemData
{
    public override bool IsUpgradable => false;

    public MiningDataElement? MiningData => _GameData?.MiningData?.GetDataElement(TypeId);

    public override List<IStat> GetStats(int upgrades) => [];

    public override int CalculateGearScore() => 0;

    /// <summary>An empty instance of the row's base currency; none when it is no currency.</summary>
    public ItemInstance<ResourceData>? GetResourceItem()
    {
        var currency = CurrencyHelper.Create(MiningData?.BaseType ?? string.Empty, 0);
        return ItemTypeHelpers.GetItemInstance(currency)?.GetCastInstance<ResourceData>();
    }
}
