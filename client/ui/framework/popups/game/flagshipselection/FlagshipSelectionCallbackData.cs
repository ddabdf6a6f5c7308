/*
 * Tells the opener whether the choice was confirmed and which flagship was selected.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.UI;

public record FlagshipSelectionCallbackData(bool HasConfirmedSelection, Flagship? SelectedFlagship) : PopupCallbackData;
