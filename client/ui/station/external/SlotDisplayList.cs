using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The row of slot cards of one slot type in the slot panel: it marks the selected slot, steps through the slots with
/// its arrows and keeps in step with the slot selection service and the inventory.
/// </summary>
public class SlotDisplayList : SelectableElementListDisplay<SlotUIConfig, SlotId, SlotDisplay>
{
    public TavrinCanvasGroup? CanvasGroup;

    private readonly SlotSelectionSubscription _selection;

    public SlotDisplayList() => _selection = new SlotSelectionSubscription(HandleSelectedChanged);

    public SlotType DisplayedType { get; private set; }

    protected override int ClearInitialAmount => 0;

    public void Setup(SlotId slot)
    {
        DisplayedType = slot.Type;
        Setup();
        UpdateSlots(DisplayedType);
        SelectSlot(slot);
    }

    public void Refresh() => UpdateSlots(DisplayedType);

    public override string GetId(SlotId data) => data.ToString();

    public override int GetIndex(SlotId data) => (int)data.Type * 100 + data.Index;

    /// <summary>
    /// Type, size and index as numbers: written one after another as text, index 10 would sort before index 2.
    /// </summary>
    protected override void ApplySorting(ref List<SlotId> datas) =>
        datas = datas.OrderBy(slot => slot.OrderKey).ToList();

    public void OnClickLeft() => _ExternalInfo?.ShiftSelectedIndex(-1);

    public void OnClickRight() => _ExternalInfo?.ShiftSelectedIndex(1);

    protected override void HandleElementClicked(SlotDisplay element)
    {
        base.HandleElementClicked(element);
        _ExternalInfo?.SelectSlot(element.DisplayedSlot.Type, element.DisplayedSlot.Index);
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _MsgHub?.Register<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
        _selection.Follow(_ExternalInfo);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _MsgHub?.Unregister<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
        _selection.Follow(null);
    }

    private void UpdateSlots(SlotType type)
    {
        var slots = _ExternalInfo?.GetConfigsForType(type).Select(config => config.GetId()).ToList() ?? [];
        DisplayElements(slots);
    }

    /// <summary>Marks the card of the slot as an existing selection; a slot not shown selects nothing.</summary>
    private void SelectSlot(SlotId slot) => SelectElementForData(slot);

    private void HandleInventoryUpdated(InventoryUpdatedMessage msg) => UpdateSlots(DisplayedType);

    private void HandleSelectedChanged(Tavrin.Client.Core.SlotConfig slot) => SelectSlot(slot.GetId());

    protected override void OnDestroyTavrin()
    {
        base.OnDestroyTavrin();
        _selection.Follow(null);
    }
}
