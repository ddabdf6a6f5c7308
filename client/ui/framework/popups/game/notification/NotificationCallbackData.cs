/*
 * Closing a notification returns this record, which adds no data.
 */
namespace Tavrin.Client.UI;

public record NotificationCallbackData : PopupCallbackData;
