using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>How much of the item's catalogue id the player holds.</summary>
public class ItemUIComponent_OwnedAmount : ItemUIComponentBase
{
    public UiText? AmountTF;
    public TextHelper.IntFormat Format = TextHelper.IntFormat.Shortened;

    protected override void SetupInternal(ItemUIConfig config)
    {
        if (AmountTF == null)
            return;
        var uniqueId = config.Data!.ItemType?.UniqueId;
        var owned = uniqueId == null ? 0u : _PlayerData?.Inventory?.GetAmount(uniqueId) ?? 0u;
        AmountTF.Text = TextHelper.ApplyFormat(owned > int.MaxValue ? int.MaxValue : (int)owned, Format);
    }
}
