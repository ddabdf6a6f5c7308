/*
 * Closing result of the box opening popup, without values of its own.
 */
namespace Tavrin.Client.UI;

public record BoxOpeningCallbackData : PopupCallbackData;
