/*
 * Fills the officer card of the panel in two steps: set-up starts it with the officer at index 0,
 * and each panel update then shows the one at the slot index selected at that moment. A change
 * reported by the card flows back into the slot list and the module display.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Station;

// The officer serving at the selected slot.
public partial class ExternalSlotUI
{
    public OfficerDisplay? OfficerBox;

    private OfficerDisplay? _followedOfficerBox;

    private void SetupOfficerBox()
    {
        if (OfficerBox == null)
            return;
        var location = OfficerLocation;
        var officer = _PlayerData?.CurrentFlagship?.GetOfficer(location, 0);
        OfficerBox.Setup(new OfficerDisplay.Config(officer, location, 0, OfficerDisplay.ExchangeMode.SelectPopup));
        FollowOfficerBox(OfficerBox);
    }

    private void ShowSelectedOfficer()
    {
        if (OfficerBox == null)
            return;
        var location = OfficerLocation;
        var index = _ExternalInfo?.SelectedIndex ?? 0;
        OfficerBox.SetDisplayedOfficer(_PlayerData?.CurrentFlagship?.GetOfficer(location, index), location, index);
    }

    private void CleanUpOfficerBox() => FollowOfficerBox(null);

    /// <summary>
    /// Each slot card reads its officer marker when it is set up, so the list is refreshed here;
    /// the module is redrawn without the upgrade preview.
    /// </summary>
    private void HandleOfficerChanged(ItemInstance<OfficerData>? officer)
    {
        SlotGroup?.Refresh();
        UpdateModuleItemDisplay(false);
    }

    // One subscription at a time: a second set-up does not double it.
    private void FollowOfficerBox(OfficerDisplay? box)
    {
        if (_followedOfficerBox != null)
            _followedOfficerBox.OnOfficerChanged -= HandleOfficerChanged;
        _followedOfficerBox = box;
        if (box != null)
            box.OnOfficerChanged += HandleOfficerChanged;
    }
}
