using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The module selection panel of the external module view: the modules of the player's inventory that fit the slot;
/// confirming asks for the chosen one to be equipped and goes back to the slot's panel.
/// </summary>
public class ExternalSelectUI : InventoryBasedUI, IExternalPanelComponent
{
    private readonly SlotSelectionSubscription _selection;

    public ExternalSelectUI() => _selection = new SlotSelectionSubscription(HandleSelectedChanged);

    public IExternalViewHandler? ViewHandler { get; private set; }

    public ExternalPanelData_Select? Data { get; private set; }

    public bool IsFocused { get; private set; }

    public override bool UseCategories => false;

    public void Setup(ExternalViewPanelData data, IExternalViewHandler handler)
    {
        ViewHandler = handler;
        Setup();
        UpdateData(data);
    }

    public void UpdateData(ExternalViewPanelData data)
    {
        if (data is not ExternalPanelData_Select select)
            return;
        Data = select;
        _ExternalInfo?.SelectSlot(select.SlotType, select.Index);
        ShowAvailableItems();
        SelectDefault(false);
    }

    public override void ShowAvailableItems()
    {
        if (Data == null)
            return;
        DisplayItems(ExternalModuleFilter.FittingItems(Inventory, Data.SlotType, Data.Size));
    }

    public void SetFocused(bool newState) => IsFocused = newState;

    /// <summary>
    /// Equips the selected module. Only a selected module of the player's inventory that fits the slot is sent: with
    /// nothing to send the change would stay marked waiting for an answer that never comes.
    /// </summary>
    public void OnConfirmClicked()
    {
        var owned = Data == null ? null : OwnedFittingItem(SelectedData);
        if (owned != null)
            _ResponseManager?.ChangeSlotModule(Data!.SlotType, Data.Index, owned);
        HandleClickBack();
    }

    public void HandleClickBack()
    {
        ViewHandler?.SlotPreview?.StopPreview();
        if (Data != null)
            ViewHandler?.DisplayView(new ExternalSlotViewPanelData { Id = Data.Id }, null);
    }

    /// <summary>The chosen card's module is shown in the slot on the flagship; no choice shows the slot's own module again.</summary>
    protected override void HandleSelectedItemChanged(ItemInstanceBase? selectedData)
    {
        base.HandleSelectedItemChanged(selectedData);
        var preview = ViewHandler?.SlotPreview;
        if (preview == null || Data == null)
            return;
        if (selectedData == null)
            preview.StopPreview();
        else
            preview.PreviewItemInSlot(selectedData, Data.Id);
    }

    public override void CleanUp()
    {
        ViewHandler?.SlotPreview?.StopPreview();
        base.CleanUp();
    }

    private ItemInstanceBase? OwnedFittingItem(ItemInstanceBase? item)
    {
        var owned = item != null && Inventory?.HasItem(item) == true;
        return owned && ExternalModuleFilter.Fits(item, ExternalModuleFilter.GetTags(Data!.SlotType, Data.Size)) ? item : null;
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _selection.Follow(_ExternalInfo);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _selection.Follow(null);
    }

    private void HandleSelectedChanged(Tavrin.Client.Core.SlotConfig slot)
    {
        if (Data == null)
            return;
        Data.Id = slot.GetId();
        UpdateData(Data);
    }

    protected override void OnDestroyTavrin()
    {
        base.OnDestroyTavrin();
        _selection.Follow(null);
    }
}
