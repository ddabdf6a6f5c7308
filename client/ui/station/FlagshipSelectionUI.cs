using Tavrin.Client.Player;
using Tavrin.Client.Startup;

namespace Tavrin.Client.UI.Station;

/// <summary>The flagship selection panel: a selectable list of the ship items of the player's flagships.</summary>
public class FlagshipSelectionUI : TavrinBehaviour
{
    public ItemSelectionUI? List;

    /// <summary>The ship item selected in the list.</summary>
    public virtual ItemInstanceBase? SelectedData => List?.SelectedData;

    public void Setup()
    {
        var ships = _PlayerData?.Flagships.Select(f => (ItemInstanceBase?)f.GetItemDummy()).OfType<ItemInstanceBase>().ToList() ?? [];
        // Any listed ship may be confirmed; the popup decides what a confirmation does.
        List?.Setup(_ => false, ship => (string.Empty, ship != null), ships);
    }

    public void CleanUp() => List?.CleanUp();
}
