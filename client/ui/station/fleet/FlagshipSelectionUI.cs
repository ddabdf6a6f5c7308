using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The list of the flagship selection popup: a card per flagship of the player, starting with the commanding one
/// selected. The popup reads the selection; the list only shows and selects.
/// </summary>
public class FlagshipSelectionUI : InventoryUIBase
{
    public override void Setup()
    {
        base.Setup();
        var player = _PlayerData;
        // Descending unit ids decide among cards that the list's own order ranks equal.
        var comparer = StringComparer.Create(System.Globalization.CultureInfo.CurrentCulture, false);
        var ships = player?.Flagships.OrderByDescending(f => f.UnitId, comparer).Select(f => (ItemInstanceBase?)f.GetItemDummy()) ?? [];
        DisplayItems(ships);
        if (player?.CurrentFlagship?.GetItemDummy() is { } current && GetElementForData(current) is { } card)
            SetElementSelected(card, false);
    }
}
