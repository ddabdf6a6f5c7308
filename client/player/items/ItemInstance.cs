using System.Globalization;
using Tavrin.Model.Items;

namespace Tavrin.Client.Player;

/// <summary>An item instance whose meaning is given by its data class.</summary>
public class ItemInstance<TItemData> : ItemInstanceBase
    where TItemData : ItemData, new()
{
    public ItemInstance()
        : base(string.Empty, null!, string.Empty, 1)
    {
        Data = new TItemData();
        Data.Setup(this, string.Empty);
    }

    public ItemInstance(string instanceId, ItemType itemType, string? parentId, string owner)
        : base(instanceId, itemType, parentId, 1)
    {
        Data = new TItemData();
        Data.Setup(this, owner);
    }

    public TItemData Data { get; }

    public override bool InPlayerInventory => Data.InPlayerInventory;

    // The base constructor builds the stacks before the data exists.
    public override string Owner => Data?.Owner ?? Profile.DEFAULT_OWNER;

    public override string NamePrefix => Data.NamePrefix;

    public override string ProxyId => Data.ProxyId;

    public override bool isUpgradable => Data.IsUpgradable;

    public override int Level => Data.Level;

    public override void SetOwner(string newOwner) => Data.SetOwner(newOwner);

    public override List<IStat> GetStats(int upgrades) => Data.GetStats(upgrades);

    public override int CalculateGearScore() => Data.CalculateGearScore();

    /// <summary>A copy of the same data class with id "{id}_{index}", this instance as parent and the same (shared) custom data.</summary>
    public override ItemInstanceBase GetStackClone(int index, int amount)
    {
        var clone = new ItemInstance<TItemData>(InstanceId + "_" + index.ToString(CultureInfo.InvariantCulture), ItemType, InstanceId, Owner)
        {
            Amount = (uint)Math.Abs((long)amount),
        };
        clone.SetCustomData(CustomData);
        return clone;
    }
}
