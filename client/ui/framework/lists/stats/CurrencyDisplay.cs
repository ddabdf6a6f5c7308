using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework.Parsing;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI;

/// <summary>A currency amount: the currency's icon and the amount in the short number format.</summary>
public class CurrencyDisplay : IconValueDisplay<Currency>
{
    [NotAuthored]
    public string CurrencyId = string.Empty;

    /// <summary>The currency of the id with amount 0.</summary>
    public virtual void Setup(string currencyId)
    {
        CurrencyId = currencyId ?? string.Empty;
        var currency = CurrencyHelper.Create(CurrencyId, 0);
        if (currency == null)
            EngineLog.Write(LogKind.Error, "[CurrencyDisplay] " + CurrencyId + " is no currency", null);
        Setup(currency);
    }

    /// <summary>Changes the amount and rewrites only the text.</summary>
    public void SetAmount(uint amount)
    {
        if (Data != null)
            Data.Amount = amount;
        UpdateText();
    }

    public void SetAmount(int amount) => SetAmount((uint)Math.Max(0, amount));

    public override string GetTextForData(Currency? data)
    {
        var amount = data?.Amount ?? 0u;
        return TextUtility.FormatInt(amount > int.MaxValue ? int.MaxValue : (int)amount);
    }

    public override Sprite? GetIconForData(Currency? data) =>
        IconSpriteMapping.GetCurrencyIcon(data?.DisplayName ?? CurrencyId);
}
