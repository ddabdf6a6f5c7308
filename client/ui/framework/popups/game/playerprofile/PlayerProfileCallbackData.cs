/*
 * Closing the profile page returns this record, which adds no data.
 */
namespace Tavrin.Client.UI;

public record PlayerProfileCallbackData : PopupCallbackData;
