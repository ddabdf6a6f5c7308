using Tavrin.Client.UI.Station;

namespace Tavrin.Client.UI;

/// <summary>Frames the escort set-up panel.</summary>
public class EscortSetupPopup : FramedPanelPopup<EscortSetupSetupData, EscortSetupCallbackData, EscortSetupUI>
{
}
