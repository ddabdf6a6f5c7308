using Tavrin.Model.Items;

namespace Tavrin.Client.Player;

/// <summary>The player's colour set.</summary>
public partial class PlayerData
{
    /// <summary>The first colour-set item of the inventory: its type id and colours; "none" and no element without one.</summary>
    public FactionColorSchemesMappingElement? GetSelectedColorSet(out string colorSetId)
    {
        var item = Inventory.Items.FirstOrDefault(i => i.Class == ItemClass.ColorSet);
        if (item == null)
        {
            colorSetId = "none";
            return null;
        }
        colorSetId = item.UniqueId;
        var data = item.GetCastInstance<ColorData>()?.Data;
        return new FactionColorSchemesMappingElement
        {
            PrimaryColor = data?.GetPrimaryColor() ?? Tavrin.Engine.Rgba.White,
            SecondaryColor = data?.GetSecondaryColor() ?? Tavrin.Engine.Rgba.White,
        };
    }
}
