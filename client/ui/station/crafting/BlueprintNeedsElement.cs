/*
 * Shows one input item on its card and writes owned against needed, the needed amount being the
 * item's own Amount.
 */
using Tavrin.Client.Player;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Station;

/// <summary>One input of a blueprint: its item card with the owned and the needed amount.</summary>
public class BlueprintNeedsElement : DIBehaviour
{
    public const string CARD_ID = "dummy";

    public ItemDisplay? ItemDisplay;

    public UiText? AmountTF;

    public TavrinCanvasGroup? CanvasGroup;

    public virtual void Setup(ItemInstanceBase? item)
    {
        ItemDisplay?.Setup(item, CARD_ID);
        // The card has already received the null, but the amount text keeps its last value;
        // BlueprintNeedsDisplay hides the element in that case.
        if (item == null)
            return;
        TextHelper.SetAmountText(AmountTF, OwnedAmount(item), item.Amount, "", false, TextHelper.IntFormat.Shortened, TextHelper.ColorScheme.Resource);
    }

    public void SetVisible(bool visible) => CanvasGroup?.SetActive(visible);

    protected uint OwnedAmount(ItemInstanceBase item) => _PlayerData?.Inventory?.GetAmount(item.UniqueId) ?? 0u;
}
