using Tavrin.Model.Items;

namespace Tavrin.Model.Inventories;

internal static class SimpleItems
{
    /// <summary>A currency held as an item: instance id = the currency code, empty custom data, no parent.</summary>
    public static SimpleItem? ForCurrency(Currency? currency)
    {
        return currency is null ? null : new SimpleItem(currency.DisplayName, currency.ItemType, new Dictionary<string, string>(), currency.Amount, null);
    }
}
