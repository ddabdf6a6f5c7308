namespace Tavrin.Client.UI;

/// <summary>A toggle selected exactly for a container item.</summary>
public class ItemUIComponent_ContainerToggle : ItemUIComponentBase
{
    public SelectableUIElement? IsContainerToggle;

    protected override void SetupInternal(ItemUIConfig config) =>
        IsContainerToggle?.SetSelected(config.Data!.ItemType?.IsContainer ?? false);
}
