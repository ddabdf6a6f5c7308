using Tavrin.Client.Player;

namespace Tavrin.Client.UI;

/// <summary>The officer put into (<see cref="WasEquipped"/>) or taken out of the place the popup was opened for.</summary>
public record OfficerSelectionCallbackData(OfficerSelectionSetupData? SetupData, ItemInstanceBase? SelectedOfficer, bool WasEquipped) : PopupCallbackData;
