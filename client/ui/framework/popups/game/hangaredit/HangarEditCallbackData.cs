/*
 * Closing result of the hangar editor popup, without values of its own.
 */
namespace Tavrin.Client.UI;

public record HangarEditCallbackData : PopupCallbackData;
