/*
 * Calculates the score once at each set-up, so a later change to the item shows only when the card
 * is set up again.
 */
using Tavrin.Engine.Ui;
using Tavrin.Framework.Parsing;

namespace Tavrin.Client.UI;

/// <summary>The item's gear score in the short number format.</summary>
public class ItemUIComponent_GearScore : ItemUIComponentBase
{
    public UiText? GearScoreTF;

    protected override void SetupInternal(ItemUIConfig config)
    {
        if (GearScoreTF != null)
            GearScoreTF.Text = TextUtility.FormatInt(config.Data!.CalculateGearScore());
    }

    protected override void ClearShown() => ClearTexts(GearScoreTF);
}
