using Tavrin.Client.UI.Station;

namespace Tavrin.Client.UI;

/// <summary>Frames the stash panel.</summary>
public class StashPopup : FramedPanelPopup<StashSetupData, StashCallbackData, StashUI>
{
}
