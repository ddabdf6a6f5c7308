/*
 * Takes the text from the item's proxy type rather than from its own type. A class filter can hide
 * the whole part, and bundles share one generic text.
 */
using Tavrin.Client.Player;
using Tavrin.Engine.Ui;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI;

/// <summary>The description of what the item shows as, optionally only for some item classes.</summary>
public class ItemUIComponent_Description : ItemUIComponentBase
{
    public UiText? DescriptionTF;
    public List<ItemClass> ClassRestriction = [];

    protected override void SetupInternal(ItemUIConfig config)
    {
        var proxy = ProxyTypeOf(config.Data!);
        // An empty list lets every class through; an item without a proxy type counts as
        // ItemClass.None, so a filled list hides it unless it names None.
        if (ClassRestriction.Count > 0 && !ClassRestriction.Contains(proxy?.Class ?? ItemClass.None))
        {
            SetRootActive(false);
            return;
        }
        SetRootActive(true);
        if (DescriptionTF == null)
            return;
        DescriptionTF.Text = proxy is { IsBundle: true }
            ? _Localizer?.GetLocalizedString("genericBundle_desc") ?? "genericBundle_desc"
            : ItemTypeHelpers.Description(proxy);
    }

    protected override void ClearShown() => ClearTexts(DescriptionTF);
}
