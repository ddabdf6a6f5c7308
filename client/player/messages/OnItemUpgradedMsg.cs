/*
 * Hands subscribers the upgraded item instance itself as a global message.
 */
using Tavrin.Framework;

namespace Tavrin.Client.Player;

/// <summary>An item's level rose.</summary>
public class OnItemUpgradedMsg(ItemInstanceBase item) : GlobalMessage<ItemInstanceBase>(item)
{
    public ItemInstanceBase Item => Parameter1;
}
