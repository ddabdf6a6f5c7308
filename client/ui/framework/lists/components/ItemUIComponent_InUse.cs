using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>An icon shown while the card's item is in use; hidden at every set-up.</summary>
public class ItemUIComponent_InUse : ItemUIComponentBase
{
    public UiImage? InUseIcon;

    protected override void SetupInternal(ItemUIConfig config) => InUseIcon?.SceneObject.SetActive(false);

    public override void SetInUse(bool inUse) => InUseIcon?.SceneObject.SetActive(inUse);
}
