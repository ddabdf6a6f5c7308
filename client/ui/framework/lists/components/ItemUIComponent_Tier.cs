/*
 * Shows the icon mapped to the tier of the item's own type, not of its proxy.
 */
using Tavrin.Client.World;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>The tier icon; tier 0 shows none.</summary>
public class ItemUIComponent_Tier : ItemUIComponentBase
{
    public UiImage? TierIcon;

    protected override void SetupInternal(ItemUIConfig config)
    {
        // An item without a type counts as tier 0, so the part is hidden for it too.
        var tier = config.Data!.ItemType?.Tier ?? 0;
        if (tier == 0)
        {
            SetRootActive(false);
            return;
        }
        SetRootActive(true);
        if (TierIcon != null)
            TierIcon.Sprite = TierSpriteMapping.GetTierIcon(tier);
    }

    protected override void ClearShown() => ClearImages(TierIcon);
}
