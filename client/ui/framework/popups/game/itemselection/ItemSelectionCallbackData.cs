/*
 * Tells the opener whether the player confirmed and which item was selected.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.UI;

public record ItemSelectionCallbackData(bool HasConfirmedSelection, ItemInstanceBase? SelectedItem) : PopupCallbackData;
