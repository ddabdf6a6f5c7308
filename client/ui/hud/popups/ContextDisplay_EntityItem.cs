namespace Tavrin.Client.UI.Hud;

/// <summary>The popup display of a unit whose type id stands for an item: the item's card.</summary>
public class ContextDisplay_EntityItem : ContextDisplay_EntityBase<ContextDisplay_EntityItemConfig>
{
    public ItemDisplay? EntityItemView;

    public override void Setup(ContextDisplay_EntityItemConfig config, Action<EntityCommandType>? onClickCallback)
    {
        base.Setup(config, onClickCallback);
        EntityItemView?.Setup(new ItemUIConfig(config.Item));
    }
}
