/*
 * Delivers one character's items and currencies together as a backend message, with the id telling
 * subscribers whose they are; the properties name the positional parameters.
 */
using Tavrin.Model.Items;

namespace Tavrin.Client.Player;

/// <summary>A character's items and currencies were read.</summary>
public class OnCharacterInventoryLoadedMessage(string uniqueId, List<ItemInstanceBase> items, List<Currency> currencies)
    : BackendMessage<string, List<ItemInstanceBase>, List<Currency>>(uniqueId, items, currencies)
{
    public string uniqueId => Parameter1;

    public List<ItemInstanceBase> items => Parameter2;

    public List<Currency> currencies => Parameter3;
}
