namespace Tavrin.Client.UI.Station;

// The officer serving at the selected slot.
public partial class ExternalSlotUI
{
    private void SetupOfficerBox()
    {
    }

    private void ShowSelectedOfficer()
    {
    }

    private void CleanUpOfficerBox()
    {
    }
}
