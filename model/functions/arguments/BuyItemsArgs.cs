/*
 * Carries a cart of lines, each an item, a shop and an amount.
 */
namespace Tavrin.Model.Functions;

public class BuyItemsArgs : FunctionArguments
{
    /// <summary>
    /// A null in the JSON leaves this list in place.
    /// </summary>
    public List<Config> Items = new();

    /// <summary>One line of the cart.</summary>
    public class Config
    {
        public string? ItemId;

        public string? ShopId;

        public int Amount;
    }
}
