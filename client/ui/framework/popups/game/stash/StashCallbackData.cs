/*
 * Closing the stash returns this record, which adds no data.
 */
namespace Tavrin.Client.UI;

public record StashCallbackData : PopupCallbackData;
