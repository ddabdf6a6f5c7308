using Tavrin.Model.Items;

namespace Tavrin.Model.Simulation;

/// <summary>Base of the simulation's records of equipped modules, officers and squads.</summary>
public abstract class EquippedItem
{
    public string? InstanceId;

    public string? ItemId;

    public abstract ItemClass Class { get; }

    /// <summary>Copies the instance id and the item id; a null item changes nothing.</summary>
    public virtual void Setup(IItemInstance? item)
    {
        if (item is null)
        {
            return;
        }

        InstanceId = item.InstanceId;
        ItemId = item.UniqueId;
    }

    public override string ToString() => InstanceId + ": " + ItemId + " (" + Class + ")";
}
