/*
 * Derives a size letter from the tags of the item's type and writes it to both text fields, or
 * hides the part when there is none.
 */
using Tavrin.Engine.Ui;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI;

/// <summary>The size class of a weapon: the first of S, M and L that it carries.</summary>
public class ItemUIComponent_Size : ItemUIComponentBase
{
    /// <summary>
    /// The order decides: a weapon tagged both M and L shows "M".
    /// </summary>
    private static readonly ItemTag[] s_sizes = [ItemTag.S, ItemTag.M, ItemTag.L];

    public UiText? SizeTF;
    public UiText? SizeTFP;

    protected override void SetupInternal(ItemUIConfig config)
    {
        var name = GetSizeName(config.Data!.ItemType);
        if (name == null)
        {
            SetRootActive(false);
            return;
        }
        SetRootActive(true);
        if (SizeTF != null)
            SizeTF.Text = name;
        if (SizeTFP != null)
            SizeTFP.Text = name;
    }

    /// <summary>
    /// Null for a missing type, for a type not tagged as a weapon and for a weapon without a size
    /// tag; SetupInternal hides the part on null.
    /// </summary>
    public static string? GetSizeName(ItemType? type)
    {
        if (type == null || !type.Tags.Contains(ItemTag.Weapon))
            return null;
        foreach (var size in s_sizes)
        {
            if (type.Tags.Contains(size))
                return size.ToString();
        }
        return null;
    }

    protected override void ClearShown() => ClearTexts(SizeTF, SizeTFP);
}
