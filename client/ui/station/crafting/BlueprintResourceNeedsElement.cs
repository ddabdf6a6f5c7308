using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine.Ui;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI.Station;

/// <summary>A raw or refined resource input: owned and needed apart, with the resource's letter and tier.</summary>
public class BlueprintResourceNeedsElement : BlueprintNeedsElement
{
    public UiText? OwnedTF;

    public UiText? ResTypeTF;

    public UiText? ResNameTF;

    public override void Setup(ItemInstanceBase? item)
    {
        ItemDisplay?.Setup(item, CARD_ID);
        if (item == null)
            return;
        var have = OwnedAmount(item);
        var need = item.Amount;
        var color = TextHelper.GetAmountColor(have >= need, TextHelper.ColorScheme.Resource);
        if (OwnedTF != null)
        {
            OwnedTF.Text = TextHelper.ApplyFormat(ToInt(have), TextHelper.IntFormat.Shortened);
            OwnedTF.Color = color;
        }
        if (AmountTF != null)
        {
            AmountTF.Text = "/" + TextHelper.ApplyFormat(ToInt(need), TextHelper.IntFormat.Shortened);
            AmountTF.Color = color;
        }
        if (ResNameTF != null)
            ResNameTF.Text = ResourceName(item);
        if (ResTypeTF != null)
            ResTypeTF.Text = GetResourceLetter(item.UniqueId);
    }

    /// <summary>
    /// Resource ids are a tier digit 1 to 5 and a letter: A to D stand for themselves, N to Q (their refined forms,
    /// 13 code points further on) for A to D. Any other id gives the empty text.
    /// </summary>
    public static string GetResourceLetter(string? id)
    {
        if (id == null || id.Length != 2 || id[0] < '1' || id[0] > '5')
            return string.Empty;
        var letter = id[1];
        if (letter is >= 'A' and <= 'D')
            return letter.ToString();
        if (letter is >= 'N' and <= 'Q')
            return ((char)(letter - 13)).ToString();
        return string.Empty;
    }

    private static string ResourceName(ItemInstanceBase item)
    {
        var tier = (item.ItemType?.Tier ?? 0).ToString(CultureInfo.InvariantCulture);
        if (item.HasAnyTag([ItemTag.Crud]))
            return "Crud T" + tier;
        if (item.HasAnyTag([ItemTag.Refined]))
            return "Refined T" + tier;
        return string.Empty;
    }

    private static int ToInt(uint value) => value > int.MaxValue ? int.MaxValue : (int)value;
}
