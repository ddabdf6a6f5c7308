using Tavrin.Model.Items;

namespace Tavrin.Client.Player;

/// <summary>Currency values of the item sheet.</summary>
public static class CurrencyHelper
{
    /// <summary>The currency of the id with the absolute amount; null when the id is no currency.</summary>
    public static Currency? Create(string id, int amount) => ItemInstanceBase.Services.GameData?.CatalogData?.GetCurrency(id, amount);

    public static Currency? Create(string id, uint amount) => ItemInstanceBase.Services.GameData?.CatalogData?.GetCurrency(id, amount);
}
