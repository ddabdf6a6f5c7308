/*
 * Closing result of the escort set-up popup, without values of its own.
 */
namespace Tavrin.Client.UI;

public record EscortSetupCallbackData : PopupCallbackData;
