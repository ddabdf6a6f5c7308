using System.Globalization;
using Tavrin.Engine.Ui;
using Tavrin.Framework.Parsing;

namespace Tavrin.Client.UI.Station;

/// <summary>A line of the shop cart: the units of one item and what they cost together.</summary>
public class ShopCartEntryDisplay : ShopEntryDisplayBase<ShopCartEntryConfig, ShopCartEntryDisplay>
{
    public UiText? TotalCostTF;

    /// <summary>Unit price times units, in 64 bits: a large cart must not wrap round to a small or negative cost.</summary>
    public long TotalCost => (long)(ItemCost?.Amount ?? 0u) * ItemAmount;

    public void UpdateAmount(int newAmount)
    {
        if (Config != null)
            Config.Amount = newAmount;
        UpdateCostDisplay();
        UpdateAmountDisplay();
    }

    public override void UpdateCostDisplay()
    {
        base.UpdateCostDisplay();
        if (TotalCostTF != null)
            TotalCostTF.Text = TextUtility.FormatInt(ClampToInt(TotalCost)) + " " + (ItemCost?.DisplayName ?? string.Empty);
    }

    public override void UpdateAmountDisplay()
    {
        if (AmountTF != null)
            AmountTF.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", ItemAmount);
    }
}
