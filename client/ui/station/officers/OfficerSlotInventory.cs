/*
 * Ties an officer card to an inventory list. Setup configures the card for the popup, subscribes
 * to its changes and then fills it from the current flagship; CleanUp drops the subscription and
 * the list's selection.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Officers;

namespace Tavrin.Client.UI.Station;

/// <summary>An inventory list built around the seat of one place; a subclass names the place.</summary>
public abstract class OfficerSlotInventory : InventoryBasedUI
{
    public OfficerDisplay? OfficerDisplay;

    public abstract OfficerLocation OfficerLocation { get; }

    public abstract int OfficerIndex { get; }

    public override void Setup()
    {
        base.Setup();
        SetupOfficerDisplay();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        if (OfficerDisplay != null)
            OfficerDisplay.OnOfficerChanged -= HandleOfficerChanged;
        SetElementSelected(null, false);
    }

    public virtual void SetupOfficerDisplay()
    {
        if (OfficerDisplay == null)
            return;
        // The null officer and index 0 are only provisional: UpdateOfficer below sets the real
        // ones and leaves SelectPopup in place.
        OfficerDisplay.Setup(new OfficerDisplay.Config(null, OfficerLocation, 0, Station.OfficerDisplay.ExchangeMode.SelectPopup));
        // Removing first keeps a single subscription when set-up runs again without a clean-up.
        OfficerDisplay.OnOfficerChanged -= HandleOfficerChanged;
        OfficerDisplay.OnOfficerChanged += HandleOfficerChanged;
        UpdateOfficer();
    }

    public void UpdateOfficer()
    {
        if (OfficerDisplay == null)
            return;
        var officer = _PlayerData?.CurrentFlagship?.GetOfficer(OfficerLocation, OfficerIndex);
        OfficerDisplay.SetDisplayedOfficer(officer, OfficerLocation, OfficerIndex);
    }

    protected virtual void HandleOfficerChanged(ItemInstance<OfficerData>? newOfficer)
    {
    }
}
