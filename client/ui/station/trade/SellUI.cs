using Tavrin.Client.Player;
using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The sell side of the shop popup: the player's items that the faction buys, an amount chosen with a selector and a
/// slider kept in step, the credits that amount earns, and the sale sent to the backend.
/// </summary>
public class SellUI : InventoryUIBase
{
    public const string GainCurrencyId = "CR";

    public AmountSelectionUI? AmountSelection;
    public AmountSelectionSlider? AmountSlider;
    public CurrencyDisplay? GainDisplay;

    /// <summary>Pressable only while a line is chosen that can be sold: without one a press would do nothing.</summary>
    public TavrinButton? SellButton;

    [Tavrin.Engine.NotAuthored]
    public Faction SellFaction;

    private bool _listening;

    public int Amount => AmountSelection?.Amount ?? 0;

    public virtual void Setup(Faction faction)
    {
        Setup();
        SellFaction = faction;
        GainDisplay?.Setup(CurrencyHelper.Create(GainCurrencyId, 0));
        RefreshItems();
        ScrollToStart();
        SetupAmountDisplay();
        // Set up again while open (the Sell tab), the screen keeps its one listener.
        if (!_listening && _MsgHub is { } hub)
        {
            hub.Register<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
            _listening = true;
        }
    }

    public override void CleanUp()
    {
        if (_listening)
        {
            _MsgHub?.Unregister<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
            _listening = false;
        }
        AmountSelection?.CleanUp();
        if (AmountSlider != null)
            AmountSlider.OnValueChanged -= HandleAmountSliderChanged;
        base.CleanUp();
    }

    public void RefreshItems()
    {
        var items = Inventory?.FindAllUnstacked(item => item.Amount > 0) ?? [];
        var sellable = _GameData?.SellData?.FilterForSellable(items, SellFaction).ToList() ?? [];
        DisplayElements(sellable, true, false);
        SelectDefault(false);
    }

    /// <summary>Each card is one line of the inventory, so it shows that line's amount, not the item's total.</summary>
    public override ItemUIConfig CreateElementConfig(ItemInstanceBase data)
    {
        var config = base.CreateElementConfig(data);
        config.CompContainer.AddComponent(new ItemUIComp_LineAmount());
        return config;
    }

    public int GetCurrentMax()
    {
        if (SelectedData is not { } item)
            return 0;
        if (item.Class is ItemClass.Module or ItemClass.Officer)
            return 1;
        return (int)Math.Min(Inventory?.GetAmount(item.UniqueId) ?? 0u, int.MaxValue);
    }

    public void SetupAmountDisplay()
    {
        var config = new AmountSelectionUI.Config
        {
            Min = 1,
            Max = GetCurrentMax(),
            DisplayFactor = 1,
            UseStepScaling = true,
            CanSkipAt5 = true,
            ScaleDecayTime = 1f,
        };
        if (AmountSelection != null)
        {
            AmountSelection.CleanUp();
            AmountSelection.Setup(config);
            AmountSelection.OnRefresh += UpdateGainText;
        }
        if (AmountSlider != null)
        {
            AmountSlider.Setup(1, config.Max, 1);
            AmountSlider.OnValueChanged -= HandleAmountSliderChanged;
            AmountSlider.OnValueChanged += HandleAmountSliderChanged;
        }
        UpdateGainText();
        UpdateSellButton();
    }

    public void UpdateSellButton()
    {
        if (SellButton != null)
            SellButton.Interactable = SelectedData != null && GetCurrentMax() > 0;
    }

    public void UpdateGainText()
    {
        if (SelectedData is not { } item)
            return;
        item.TryGetSellPrice(SellFaction, Amount, out var price);
        GainDisplay?.Setup(price);
        AmountSlider?.SetValue(Amount, false);
    }

    /// <summary>
    /// The new maximum bounds both controls. The slider is set up anew rather than given a new maximum: a new maximum
    /// alone keeps its control's range, so the handle's old position would be read back as a different amount.
    /// </summary>
    public void UpdateMax()
    {
        var max = GetCurrentMax();
        AmountSlider?.Setup(1, max, 1);
        AmountSelection?.UpdateMax(max);
        AmountSlider?.SetValue(Amount, false);
        UpdateSellButton();
    }

    /// <summary>Bound to the sell button.</summary>
    public void OnClickSell()
    {
        if (SelectedData is not { } item)
            return;
        var line = new SellItemsArgs.Config
        {
            Id = item.Class == ItemClass.Resource ? item.UniqueId : item.InstanceId,
            Amount = Amount,
        };
        SetLoadingOverlayState(true);
        _BackendService?.SellItems(SellFaction, [line], HandleSold, HandleSaleFailed);
    }

    protected override void HandleSelectNewElement(ItemDisplay? element)
    {
        base.HandleSelectNewElement(element);
        SetupAmountDisplay();
    }

    private void HandleAmountSliderChanged(int value) => AmountSelection?.SetAmount(value);

    private void HandleInventoryUpdated(InventoryUpdatedMessage message) => UpdateMax();

    /// <summary>
    /// The sale ends the selection: the list is shown anew with no line chosen, so a second tap on Sell cannot sell
    /// the line that took the sold one's place.
    /// </summary>
    private void HandleSold()
    {
        RefreshItems();
        SetElementSelected(null, false);
        GainDisplay?.Setup(CurrencyHelper.Create(GainCurrencyId, 0));
        UpdateSellButton();
        SetLoadingOverlayState(false);
    }

    private void HandleSaleFailed(string error) => SetLoadingOverlayState(false);
}
