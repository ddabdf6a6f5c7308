/*
 * Shows an item message: the base set-up starts it, then the item view is filled.
 */
namespace Tavrin.Client.UI;

public class MessageBoxElement_Item : MessageBoxElement<MessageBoxElementConfig_Item>
{
    public ItemDisplay? ItemView;

    public override void Setup(MessageBoxElementConfig_Item config)
    {
        base.Setup(config);
        ItemView?.Setup(new ItemUIConfig(config.Item));
    }
}
