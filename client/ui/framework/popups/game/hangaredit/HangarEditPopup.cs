using Tavrin.Client.UI.Station;

namespace Tavrin.Client.UI;

/// <summary>Frames the hangar editor panel.</summary>
public class HangarEditPopup : FramedPanelPopup<HangarEditSetupData, HangarEditCallbackData, HangarEditUI>
{
}
