using Tavrin.Client.Player;
using Tavrin.Client.UI.Station;

namespace Tavrin.Client.UI;

/// <summary>
/// Picks the officer of one officer place of a flagship. A confirmed equip or unequip in the panel closes the popup
/// and hands the opener a record of it; closing it any other way hands the opener none.
/// </summary>
public class OfficerSelectionPopup : PopupBehaviour<OfficerSelectionSetupData, OfficerSelectionCallbackData>
{
    public OfficerSelectionUI? SelectionPanel;

    private OfficerSelectionCallbackData? _result;
    private OfficerSelectionUI? _listened;

    protected override void SetupInternal(OfficerSelectionSetupData data)
    {
        _result = null;
        StopListening();
        if (SelectionPanel == null)
            return;
        SelectionPanel.SetupForOfficerLocation(data.Flagship, data.Location, data.LocationIndex);
        SelectionPanel.OnEquipOfficerConfirmed += HandleEquipConfirmed;
        SelectionPanel.OnUnequipOfficerConfirmed += HandleUnequipConfirmed;
        _listened = SelectionPanel;
    }

    // Null when no officer was equipped or unequipped: the opener then has nothing to apply.
    protected override OfficerSelectionCallbackData GetCloseCallbackData() => _result!;

    public override void CleanUp()
    {
        base.CleanUp();
        SelectionPanel?.CleanUp();
        StopListening();
        _result = null;
    }

    private void HandleEquipConfirmed(ItemInstanceBase officer) => Finish(officer, true);

    private void HandleUnequipConfirmed(ItemInstanceBase? officer) => Finish(officer, false);

    private void Finish(ItemInstanceBase? officer, bool equipped)
    {
        if (IsClosing)
            return;
        _result = new OfficerSelectionCallbackData(SetupData, officer, equipped);
        ClosePopup();
    }

    private void StopListening()
    {
        if (_listened == null)
            return;
        _listened.OnEquipOfficerConfirmed -= HandleEquipConfirmed;
        _listened.OnUnequipOfficerConfirmed -= HandleUnequipConfirmed;
        _listened = null;
    }
}
