/*
 * Writes the item's own amount, not what the player holds, into up to two text fields and switches
 * them on or off together with the caption. The text is written even when the fields end up
 * hidden.
 */
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>The item's amount; a single item shows none. A caption beside it, naming what the amount counts, is shown with it.</summary>
public class ItemUIComponent_Amount : ItemUIComponentBase
{
    public UiText? AmountTF;
    public UiText? AmountProTF;
    public UiText? CaptionTF;
    public TextHelper.IntFormat Format = TextHelper.IntFormat.Shortened;

    protected override void SetupInternal(ItemUIConfig config)
    {
        var amount = config.Data!.Amount;
        // Capped before the cast because an int holds no more: 3,000,000,000 is formatted as
        // 2,147,483,647.
        var text = TextHelper.ApplyFormat(amount > int.MaxValue ? int.MaxValue : (int)amount, Format);
        // An amount of 0 is shown; 1 is hidden unless the card is marked as a reward's.
        var shown = amount != 1 || config.CompContainer.HasComponentSpecific<ItemUIComp_RewardAmount>();
        foreach (var field in new[] { AmountTF, AmountProTF })
        {
            if (field == null)
                continue;
            field.Text = text;
            field.Enabled = shown;
        }
        if (CaptionTF != null)
            CaptionTF.Enabled = shown;
    }

    protected override void ClearShown()
    {
        ClearTexts(AmountTF, AmountProTF);
        if (CaptionTF != null)
            CaptionTF.Enabled = false;
    }
}
