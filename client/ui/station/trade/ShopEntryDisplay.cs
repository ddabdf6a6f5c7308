using System.Globalization;
using Tavrin.Engine.Ui;
using Tavrin.Model.Config.Shop;
using Tavrin.Model.Timing;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// A line of the shop listing: what the player holds of the item, the units still to buy (after those in the cart),
/// and the requirement the player has not met yet. Quantities are read at the server time.
/// </summary>
public class ShopEntryDisplay : ShopEntryDisplayBase<ShopEntryConfig, ShopEntryDisplay>
{
    public UiText? HeldTF;
    public UiText? RequirementTF;

    /// <summary>The caption that names the amount ("left to buy"); shown exactly while the amount is.</summary>
    public UiText? AmountCaptionTF;

    /// <summary>Selected while the entry's requirement is not met.</summary>
    public SelectableUIElement? BlockedToggle;

    [Tavrin.Engine.NotAuthored]
    public int AmountInCart;

    private DateTime Now => _Time?.Now ?? ModelClock.UtcNow;

    /// <summary>The purchase limit now; negative without one.</summary>
    public int MaxAmount => DisplayedEntry?.GetMaxAmount(Now) ?? -1;

    public bool IsLimited => MaxAmount >= 0;

    public int AvailableAmount
    {
        get
        {
            if (MaxAmount < 0)
                return int.MaxValue;
            var left = DisplayedEntry != null ? _PlayerData?.GetAvailableAmount(DisplayedEntry) ?? 0 : 0;
            return left - AmountInCart;
        }
    }

    public bool RequirementsMet => DisplayedEntry != null && (_PlayerData?.PassesRequirement(DisplayedEntry) ?? false);

    public bool CanBeAddedToCart => AvailableAmount >= 1 && RequirementsMet;

    protected override bool ShowsHeldAmount => HeldTF != null;

    public override void Setup(ShopEntryConfig config)
    {
        AmountInCart = 0;
        base.Setup(config);
        UpdateHeldDisplay();
        var met = RequirementsMet;
        BlockedToggle?.SetSelected(!met);
        if (!met && RequirementTF != null)
            RequirementTF.Text = GetRequirementText();
    }

    /// <summary>The held count on the line, from the inventory as it is now (its card shows none beside it).</summary>
    public void UpdateHeldDisplay()
    {
        ItemDisplay?.RefreshComponents();
        if (HeldTF == null)
            return;
        var held = _PlayerData?.Inventory.GetAmount(Id) ?? 0u;
        HeldTF.Text = string.Format(CultureInfo.InvariantCulture, "Held: {0}", held);
    }

    public override void UpdateAmountDisplay()
    {
        if (AmountTF == null)
            return;
        var max = MaxAmount;
        if (max < 0)
        {
            AmountTF.Enabled = false;
            ShowAmountCaption(false);
            return;
        }
        AmountTF.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", AvailableAmount, max);
        AmountTF.Enabled = true;
        ShowAmountCaption(true);
    }

    public void SetAmountInCart(int amount)
    {
        AmountInCart = amount;
        UpdateAmountDisplay();
    }

    public void ChangeAmountInCart(int change)
    {
        AmountInCart += change;
        UpdateAmountDisplay();
    }

    /// <summary>Bound to the line's add control.</summary>
    public void OnClickAdd() => TriggerClickAddCallback();

    public virtual void TriggerClickAddCallback()
    {
        if (Config?.ClickAddCallback is { } callback)
            callback(this);
    }

    /// <summary>The text of the entry's requirement now; empty for none.</summary>
    public string GetRequirementText()
    {
        if (DisplayedEntry == null)
            return string.Empty;
        var (kind, value) = DisplayedEntry.GetItemRequirement(Now);
        return kind switch
        {
            ShopItemRequirements.QuestCompleted => "Complete " + (_Localizer?.GetLocalizedString(value ?? string.Empty) ?? value),
            ShopItemRequirements.PlayerLevel => "Level " + value + " required",
            _ => string.Empty,
        };
    }

    private void ShowAmountCaption(bool shown)
    {
        if (AmountCaptionTF != null)
            AmountCaptionTF.Enabled = shown;
    }
}
