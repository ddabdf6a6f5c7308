using Tavrin.Client.Player;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>The display name of what the item shows as; one text for every bundle.</summary>
public class ItemUIComponent_Name : ItemUIComponentBase
{
    public UiText? NameTF;

    protected override void SetupInternal(ItemUIConfig config)
    {
        if (NameTF == null)
            return;
        var item = config.Data!;
        NameTF.Text = item.ItemType is { IsBundle: true }
            ? _Localizer?.GetLocalizedString("genericBundle_name") ?? "genericBundle_name"
            : ItemTypeHelpers.DisplayName(ProxyTypeOf(item));
    }

    protected override void ClearShown() => ClearTexts(NameTF);
}
