using Tavrin.Client.Player;
using Tavrin.Model.Officers;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The officer selection panel of one officer place of a flagship. Its list belongs to the station screens; the
/// panel reports the player's confirmed equip or unequip with the officer concerned.
/// </summary>
public class OfficerSelectionUI : FramedPanelUI
{
    public event Action<ItemInstanceBase>? OnEquipConfirmed;

    public event Action<ItemInstanceBase>? OnUnequipConfirmed;

    public Flagship? Flagship { get; private set; }

    public OfficerLocation Location { get; private set; }

    public int LocationIndex { get; private set; }

    public virtual void SetupForOfficerLocation(Flagship? flagship, OfficerLocation location, int index)
    {
        Setup();
        Flagship = flagship;
        Location = location;
        LocationIndex = index;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        Flagship = null;
        Location = OfficerLocation.None;
        LocationIndex = 0;
    }

    /// <summary>The player confirmed putting the officer into the place.</summary>
    public void ConfirmEquip(ItemInstanceBase officer) => OnEquipConfirmed?.Invoke(officer);

    /// <summary>The player confirmed taking the officer out of the place.</summary>
    public void ConfirmUnequip(ItemInstanceBase officer) => OnUnequipConfirmed?.Invoke(officer);
}
