/*
 * Carries the item, possibly null, that MessageBox.CreateItemMessage hands to
 * MessageBoxElement_Item.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.UI;

public class MessageBoxElementConfig_Item : MessageBoxElementConfig
{
    public ItemInstanceBase? Item;
}
