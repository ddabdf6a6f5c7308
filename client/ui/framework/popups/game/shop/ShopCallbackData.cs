/*
 * Closing the shop returns this record, which adds no data.
 */
namespace Tavrin.Client.UI;

public record ShopCallbackData : PopupCallbackData;
