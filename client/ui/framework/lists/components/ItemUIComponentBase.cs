using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework.Visuals;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI;

/// <summary>
/// One part of an item card. Each part decides by itself whether it applies to the item; its root is shown for a
/// valid item and hidden otherwise, and only a valid item reaches <see cref="SetupInternal"/>. A set-up without an
/// item clears what the part shows (<see cref="ClearShown"/>), so a reused card keeps nothing of its last item.
/// </summary>
public abstract class ItemUIComponentBase : DIBehaviour, IUIComponent<ItemUIConfig>
{
    /// <summary>The part of the card that the component shows or hides.</summary>
    public SceneObject? Root;

    public virtual UiRect? RootRect => Root?.Transform as UiRect;

    public virtual void Setup(ItemUIConfig config)
    {
        var valid = config?.Data != null;
        Root?.SetActive(valid);
        if (valid)
            SetupInternal(config!);
        else
            ClearShown();
    }

    protected abstract void SetupInternal(ItemUIConfig config);

    /// <summary>Empties the part's texts and pictures: the card shows no item.</summary>
    protected virtual void ClearShown()
    {
    }

    protected static void ClearTexts(params UiText?[] fields)
    {
        foreach (var field in fields)
        {
            if (field != null)
                field.Text = string.Empty;
        }
    }

    /// <summary>An image without a sprite draws nothing.</summary>
    protected static void ClearImages(params UiImage?[] images)
    {
        foreach (var image in images)
        {
            if (image != null)
                image.Sprite = null;
        }
    }

    public virtual void CleanUp()
    {
    }

    public virtual void SetInUse(bool inUse)
    {
    }

    protected void SetRootActive(bool active) => Root?.SetActive(active);

    /// <summary>The item type of the item's proxy id (what the card shows it as).</summary>
    protected static ItemType? ProxyTypeOf(ItemInstanceBase item) => item.ProxyItemType;

    protected void WarnWrongItem(string what) =>
        EngineLog.Write(LogKind.Warning, "[" + GetType().Name + "] This component can only be used for " + what + " items.", null);
}
