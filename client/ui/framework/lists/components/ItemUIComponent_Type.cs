using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>A type icon that no card shows: its root is always hidden.</summary>
public class ItemUIComponent_Type : ItemUIComponentBase
{
    /// <summary>Not set by the component.</summary>
    public UiImage? TypeIcon;

    protected override void SetupInternal(ItemUIConfig config) => SetRootActive(false);
}
