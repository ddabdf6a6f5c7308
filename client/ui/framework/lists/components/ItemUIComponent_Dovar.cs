using Tavrin.Client.Player;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>The clan colours of a clan item, from the colour set its clan row names.</summary>
public class ItemUIComponent_Dovar : ItemUIComponentBase
{
    public UiImage? Main;
    public UiImage? Stripes;

    /// <summary>Not set by the component.</summary>
    public UiImage? Emblem;

    protected override void SetupInternal(ItemUIConfig config)
    {
        var colorSetId = _GameData?.DovarDataCenter?.GetDovarObject(config.Data!.ProxyId)?.ColorSetId;
        if (!string.IsNullOrEmpty(colorSetId)
            && ItemInstanceBase.CreateItemInstance<ColorData>(colorSetId, colorSetId + "_Dummy", 0, null, null, null) is { } colors)
        {
            if (Main != null)
                Main.Color = colors.Data.GetPrimaryColor();
            if (Stripes != null)
                Stripes.Color = colors.Data.GetSecondaryColor();
        }
        SetRootActive(true);
    }
}
