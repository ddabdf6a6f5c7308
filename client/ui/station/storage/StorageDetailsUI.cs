/*
 * Setup and UpdateData take the item to show, from which ShowAvailableItems derives the class of
 * the listed cards. Every change of selection runs through HandleSelectedItemChanged, which
 * rebuilds the buttons and then asks the response manager about a running stash or eject request
 * for that item. CheckResponse applies the state found and registers for the answer only while one
 * is awaited; ApplyState turns it into the indicator and button looks. The waiting state lives in
 * the response manager and not here, so it can be picked up again after the panel was left.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The storage details: the cargo items of one item class with the chosen one selected, and three buttons for it: an
/// action that depends on what the item is, moving it to the stash, and ejecting it. Moves and ejects are backend
/// requests whose waiting state is shown until the answer comes, also after leaving and re-entering the panel.
/// </summary>
public partial class StorageDetailsUI : InventoryBasedUI, IInternalPanelComponent
{
    public TavrinButton? ActionButton;

    public TavrinButton? StashButton;

    public TavrinButton? EjectButton;

    public SelectAnimation? EjectInfoTemplate;

    public ToggleGroup? WaitStashToggle;

    public ToggleGroup? WaitEjectToggle;

    public IInternalViewHandler? ViewHandler { get; private set; }

    public ItemInstanceBase? InitialItem { get; private set; }

    public bool IsFocused { get; private set; }

    public override bool UseCategories => false;

    public void Setup(InternalViewPanelData data, IInternalViewHandler handler)
    {
        ViewHandler = handler;
        // Cleared only on a full Setup; UpdateData leaves it alone, so a token sent before
        // re-entering a loaded panel stays blocked.
        _pendingCharacterToken = null;
        Setup();
        UpdateData(data);
    }

    public void UpdateData(InternalViewPanelData data)
    {
        // Assigned before the refresh because ShowAvailableItems filters by this item's class.
        // Data of another kind gives null.
        InitialItem = (data as InternalPanelData_StorageDetails)?.ItemToShow;
        Refresh();
        var card = GetElementForData(InitialItem);
        // The item may have left the cargo meanwhile; without a card nothing is selected or
        // scrolled to here.
        if (card != null)
        {
            SetElementSelected(card, false);
            FocusElement(card, 1);
        }
    }

    public void SetFocused(bool newState) => IsFocused = newState;

    /// <summary>The cargo items of the initial item's class; no bundles, credits or research points.</summary>
    public override void ShowAvailableItems()
    {
        // Without an initial item this is null, which equals no item's class, so the list comes
        // out empty.
        var itemClass = InitialItem?.ItemType?.Class;
        DisplayItems(StorageUI.Cargo(Inventory).Where(item => item.ItemType is { IsBundle: false } && item.ItemType.Class == itemClass
                                                    && !StorageUI.IsAccountCurrency(item)));
    }

    /// <summary>Back to the storage list, scrolled to the selected item.</summary>
    public void HandleClickBack() =>
        ViewHandler?.DisplayView(new InternalPanelData_Storage { ItemToFocus = SelectedData }, null);

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        // Ends only the notifications to this panel. CheckResponse registers again when an item
        // with a waiting request is selected.
        _ResponseManager?.Unregister(this, ResponseType.MoveToStash);
        _ResponseManager?.Unregister(this, ResponseType.EjectItem);
    }

    protected override void HandleSelectedItemChanged(ItemInstanceBase? selectedData)
    {
        base.HandleSelectedItemChanged(selectedData);
        UpdateButtons();
        CheckStashResponse();
        CheckEjectResponse();
    }

    protected override void HandleInventoryUpdated(InventoryUpdatedMessage message)
    {
        // Cleared before UpdateButtons runs below, so that a token's button can be used again.
        _pendingCharacterToken = null;
        base.HandleInventoryUpdated(message);
        // The last item of the class is gone, so the panel returns to the storage list. An
        // unfocused panel stays put, as otherwise it would switch the view away from what is being
        // shown.
        if (IsFocused && ElementCount == 0)
        {
            HandleClickBack();
            return;
        }
        UpdateButtons();
        // UpdateButtons knows nothing of stash or eject requests and may just have enabled buttons
        // that have to stay off.
        KeepWaitingLooks();
    }

    public void UpdateButtons()
    {
        var item = SelectedData;
        if (item == null)
        {
            // The other two buttons keep their state; their click handlers return at once without
            // a selection.
            ActionButton?.SceneObject.SetActive(false);
            return;
        }
        var category = GetActionCategory(item);
        if (ActionButton != null)
        {
            ActionButton.SceneObject.SetActive(category != ActionCategory.None);
            ActionButton.Text = GetActionName(category);
            // A character token already sent waits for its inventory change: a second tap would send it again.
            ActionButton.Interactable = category != ActionCategory.CharacterToken || _pendingCharacterToken != item.InstanceId;
        }
        // Moving to the stash is offered only while the loaded local context is LocalLevel.
        if (StashButton != null)
            StashButton.Interactable = _GameManager?.LoadedLocalContext == LocalContext.LocalLevel;
        // An item that takes up no slots cannot be ejected.
        if (EjectButton != null)
            EjectButton.Interactable = item.SlotsOccupied > 0;
    }

    public void OnStoreItemClicked()
    {
        var item = SelectedData;
        if (item == null)
            return;
        _ResponseManager?.MoveToStash(item);
        // Checked after the request is made, so that its waiting state is found, shown and
        // registered for at once.
        CheckStashResponse();
    }

    public void OnEjectItemClicked()
    {
        if (SelectedData == null)
            return;
        var texts = new ConfirmPromptData(Localized("ejectItemConfirm"), Localized("locationEjectItem"), Localized("eject"), Localized("cancel"));
        // The prompt only asks: the request is sent from HandleEjectConfirm. The content suspended
        // below comes back through the resume callback handed over here.
        _ConfirmPromptHandler?.RequestOverlayWithExtraContent([EjectInfoTemplate], texts, () => ViewHandler?.ResumeContent(), HandleEjectConfirm);
        ViewHandler?.SuspendContent();
    }

    public void HandleEjectConfirm()
    {
        // The selection is read again at this point, so if it was cleared while the prompt was
        // open, nothing is sent.
        var item = SelectedData;
        if (item == null)
            return;
        _ResponseManager?.EjectItem(item);
        CheckEjectResponse();
    }

    public void CheckStashResponse() => CheckResponse(ResponseType.MoveToStash, HandleStashResponseState);

    public void CheckEjectResponse() => CheckResponse(ResponseType.EjectItem, HandleEjectResponseState);

    public void HandleStashResponseState(ResponseState state) => ApplyState(state, WaitStashToggle);

    public void HandleEjectResponseState(ResponseState state) => ApplyState(state, WaitEjectToggle);

    private void CheckResponse(ResponseType type, Action<ResponseState> handler)
    {
        var responses = _ResponseManager;
        var id = ItemHelper.GetPlayfabId(SelectedData);
        // Without a response manager the state is None, so the Waiting branch below can rely on
        // the manager being there.
        var state = responses?.GetState(type, id) ?? ResponseState.None;
        handler(state);
        // A settled state needs no registration, since the handler has already been given it.
        if (state == ResponseState.Waiting)
            responses!.Register(this, type, id, handler);
    }

    private void ApplyState(ResponseState state, ToggleGroup? indicator)
    {
        if (state == ResponseState.Waiting)
        {
            indicator?.Select();
            SetButtonsInteractable(false);
            return;
        }
        indicator?.Deselect();
        UpdateButtons();
        // The other request may still be running. With a stash move waiting and no eject,
        // CheckEjectResponse arrives here with None and UpdateButtons enables the buttons; this
        // turns them off again.
        KeepWaitingLooks();
    }

    /// <summary>A request still waiting for the selected item keeps the buttons off, whatever rebuilt them.</summary>
    private void KeepWaitingLooks()
    {
        var responses = _ResponseManager;
        var id = ItemHelper.GetPlayfabId(SelectedData);
        if (responses == null || string.IsNullOrEmpty(id))
            return;
        // Either request blocks all three buttons, so an item being moved cannot be ejected or
        // used from here at the same time.
        if (responses.IsWaiting(ResponseType.MoveToStash, id) || responses.IsWaiting(ResponseType.EjectItem, id))
            SetButtonsInteractable(false);
    }

    private void SetButtonsInteractable(bool on)
    {
        if (ActionButton != null)
            ActionButton.Interactable = on;
        if (StashButton != null)
            StashButton.Interactable = on;
        if (EjectButton != null)
            EjectButton.Interactable = on;
    }

    private string Localized(string key) => _Localizer?.GetLocalizedString(key) ?? key;
}
