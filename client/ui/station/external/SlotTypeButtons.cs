using Tavrin.Client.World;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>The common look of a slot-type button: the type's icon and localised name, usable, highlightable.</summary>
internal static class SlotTypeButtons
{
    public const string LabelKeyFormat = "slotType{0}";

    public static void Dress(RadioButtonBase<SlotType> button, SlotType type, Tavrin.Framework.Localization.ILocalizer? localizer, IHighlightManager? highlights)
    {
        var key = string.Format(System.Globalization.CultureInfo.InvariantCulture, LabelKeyFormat, type);
        button.Icon = IconSpriteMapping.GetSlotTypeIcon(type);
        button.Text = localizer?.GetLocalizedString(key) ?? key;
        button.IsUsable = true;
        highlights?.Register(button, type.ToString());
    }
}
