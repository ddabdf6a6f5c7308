using Tavrin.Model.Items;

namespace Tavrin.Client.UI;

/// <summary>The player's balance of a currency; it changes only when its owner calls <see cref="Refresh"/>.</summary>
public class OwnedCurrencyDisplay : CurrencyDisplay
{
    public override void Setup(string currencyId)
    {
        base.Setup(currencyId);
        Refresh();
    }

    /// <summary>The inventory's own balance record, or a fresh zero balance when the player holds none.</summary>
    public void Refresh()
    {
        var name = Data?.DisplayName ?? CurrencyId;
        if (_PlayerData?.Inventory is { } inventory && !string.IsNullOrEmpty(name))
            Setup((Currency?)inventory.GetBalance(name));
    }
}
