using Tavrin.Client.Player;
using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>An item list of the player's inventory with an optional loading overlay; its cards take input through the scroll view.</summary>
public class InventoryUIBase : ItemListBase
{
    public SceneObject? LoadingOverlay;

    public Inventory? Inventory => _PlayerData?.Inventory;

    public override void Setup()
    {
        base.Setup();
        SetLoadingOverlayState(false);
    }

    public void SetLoadingOverlayState(bool state) => LoadingOverlay?.SetActive(state);

    public virtual List<ItemInstanceBase> GetItemsWithCondition(Func<ItemInstanceBase, bool>? condition) =>
        Inventory?.FindAll(condition).ToList() ?? [];

    public void DisplayItemsWithCondition(Func<ItemInstanceBase, bool>? condition) =>
        DisplayElements(GetItemsWithCondition(condition), true, true);

    /// <summary>A card in a scroll view gets the pointer events the view receives while the pointer is over it and pressed.</summary>
    public override ItemDisplay? CreateElement(ItemInstanceBase data)
    {
        var card = base.CreateElement(data);
        if (card != null && ScrollArea?.InputDelegator is { } delegator)
            card.ConnectToInputDelegator(delegator);
        return card;
    }
}
