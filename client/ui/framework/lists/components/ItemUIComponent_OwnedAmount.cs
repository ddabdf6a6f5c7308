using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>
/// How much of the item's catalogue id the player holds; on a card of one inventory line, that line's amount; nothing on
/// a reward's card (its reward amount shows), a fitted module's or one on a line that shows the held amount itself.
/// </summary>
public class ItemUIComponent_OwnedAmount : ItemUIComponentBase
{
    public UiText? AmountTF;
    public TextHelper.IntFormat Format = TextHelper.IntFormat.Shortened;

    protected override void SetupInternal(ItemUIConfig config)
    {
        if (AmountTF == null)
            return;
        var item = config.Data!;
        if (config.CompContainer.HasComponentSpecific<ItemUIComp_RewardAmount>() || config.CompContainer.HasComponentSpecific<ItemUIComp_Fitted>()
            || config.CompContainer.HasComponentSpecific<ItemUIComp_HeldOnLine>())
        {
            AmountTF.Text = "";
            return;
        }
        var uniqueId = item.ItemType?.UniqueId;
        var owned = config.CompContainer.HasComponentSpecific<ItemUIComp_LineAmount>() ? item.Amount
            : uniqueId == null ? 0u : _PlayerData?.Inventory?.GetAmount(uniqueId) ?? 0u;
        AmountTF.Text = TextHelper.ApplyFormat(owned > int.MaxValue ? int.MaxValue : (int)owned, Format);
    }

    protected override void ClearShown() => ClearTexts(AmountTF);
}
