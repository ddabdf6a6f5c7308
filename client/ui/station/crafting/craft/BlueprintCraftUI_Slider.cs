/*
 * Keeps a slider and the inherited amount selector on the same amount. A slider move goes to the
 * selector's SetAmount, and UpdateUIElements, which the base class attaches to the selector's
 * OnRefresh, writes the selector's amount back to the slider. SliderActive decides whether later
 * changes reach the slider.
 */
using Tavrin.Client.Player;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Station;

/// <summary>A craft UI whose amount can also be chosen on a slider, shown while more than one amount is possible.</summary>
public abstract class BlueprintCraftUI_Slider : BlueprintCraftUI<BlueprintData>
{
    public AmountSelectionSlider? SelectionSlider;

    [NotAuthored]
    public bool SliderActive;

    public override void SetupAmountSelection()
    {
        if (SelectionSlider != null)
        {
            // Removed first so that repeated setups leave one subscription, and none while the
            // slider is hidden.
            SelectionSlider.OnValueChanged -= HandleAmountSliderChanged;
            // A range of 1 to 5 shows the slider; a maximum of 1 or 0 hides it.
            if (MinAmount < MaxAmount)
            {
                SliderActive = true;
                SelectionSlider.Setup(MinAmount, MaxAmount, AmountDisplayFactor);
                SelectionSlider.OnValueChanged += HandleAmountSliderChanged;
                SelectionSlider.SetVisible(true);
            }
            else
            {
                SliderActive = false;
                SelectionSlider.SetVisible(false);
            }
        }
        // Comes last because the base calls UpdateMax and UpdateUIElements, whose overrides read
        // SliderActive.
        base.SetupAmountSelection();
    }

    public override void UpdateMax()
    {
        base.UpdateMax();
        if (SliderActive)
            SelectionSlider?.SetMax(MaxAmount, true);
    }

    public override void UpdateUIElements()
    {
        base.UpdateUIElements();
        if (SliderActive)
            SelectionSlider?.SetValue(BlueprintAmount, false);
    }

    public override void CleanUp()
    {
        if (SelectionSlider != null)
            SelectionSlider.OnValueChanged -= HandleAmountSliderChanged;
        base.CleanUp();
    }

    private void HandleAmountSliderChanged(int newAmount) => AmountSelection?.SetAmount(newAmount);
}
