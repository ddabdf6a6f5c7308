/*
 * Closing the raid lobby returns this record, which adds no data.
 */
namespace Tavrin.Client.UI;

public record RaidLobbyCallbackData : PopupCallbackData;
