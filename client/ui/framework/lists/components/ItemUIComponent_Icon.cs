using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>The item's icon from the item sprite mapping; a container or bundle without its own icon shows the reward box.</summary>
public class ItemUIComponent_Icon : ItemUIComponentBase
{
    public const string DefaultContainerSprite = "rewardBox_default";
    public const string SmallSuffix = "_small";

    public UiImage? ItemIcon;
    public bool ShowSmall;

    protected override void SetupInternal(ItemUIConfig config)
    {
        var item = config.Data!;
        var key = GetSpriteKey(item);
        var mapping = ItemSpriteMapping.GetMapping();
        // A container or bundle without an icon of its own shows the reward box: that is no missing sprite.
        var sprite = item.ItemType is { } type && (type.IsContainer || type.IsBundle)
            ? mapping?.GetElementForType(key)?.Sprite ?? mapping?.GetSprite(DefaultContainerSprite)
            : mapping?.GetSprite(key);
        if (ItemIcon == null)
        {
            EngineLog.Write(LogKind.Error, "ItemIcon not assigned for " + SceneObject, null);
            return;
        }
        ItemIcon.Sprite = sprite;
    }

    /// <summary>
    /// The catalogue id for blueprints and projects, the proxy id otherwise, with the small suffix when asked; an icon
    /// override replaces it as it is.
    /// </summary>
    public string GetSpriteKey(ItemInstanceBase item)
    {
        var key = item is ItemInstance<BlueprintData> or ItemInstance<ProjectData> ? item.ItemType?.UniqueId ?? string.Empty : item.ProxyId;
        if (ShowSmall)
            key += SmallSuffix;
        var iconOverride = item.IconOverride;
        return string.IsNullOrWhiteSpace(iconOverride) ? key : iconOverride;
    }

    protected override void ClearShown() => ClearImages(ItemIcon);
}
