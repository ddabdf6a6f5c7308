/*
 * Presents an officer item through the interface that stat entities use, asking the item's data on
 * each access and keeping no copy of the attributes here.
 */
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Items;
using Tavrin.Model.Officers;
using Tavrin.Model.Simulation;

namespace Tavrin.Client.Player;

/// <summary>An officer item serving on a stat entity.</summary>
public class ClientOfficerInstance : IOfficerInstance
{
#pragma warning disable IDE1006 // the documented name
    private readonly ItemInstance<OfficerData> _Item;
#pragma warning restore IDE1006

    public ClientOfficerInstance(ItemInstance<OfficerData> item)
    {
        _Item = item;
    }

    public IItemInstance? Item => _Item;

    public OfficerObject? OfficerObject => _Item.Data.OfficerObject;

    public SimOfficer.Attributes Attributes => _Item.Data.GetAttributes();

    /// <summary>
    /// Builds a new influence per call from the current attributes; the slot config may be null.
    /// </summary>
    public IStatModInfluence GetInfluence(OfficerSlotConfig? slotConfig) => new OfficerInfluence(Attributes, slotConfig);
}
