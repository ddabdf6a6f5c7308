using Tavrin.Client.Player;
using Tavrin.Engine.Ui;
using Tavrin.Model.Items;
using Tavrin.Model.Officers;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The officer list of one officer place of a flagship: the flagship's officers and the free ones of the player. The
/// selected free officer can be seated at the place, the officer seated there removed. A request shows the loading
/// overlay until the next officer update shows its outcome (then an event) or the backend reports a failure.
/// </summary>
public class OfficerSelectionUI : InventoryUIBase
{
    public const string OfficerNotFound = "Officer not found";

    /// <summary>An officer was seated at the place; the officer seated there.</summary>
    public event Action<ItemInstanceBase>? OnEquipOfficerConfirmed;

    /// <summary>The place was emptied; the officer still found there in the player's inventory, or null.</summary>
    public event Action<ItemInstanceBase?>? OnUnequipOfficerConfirmed;

    public UiText? TitleTF;
    public TavrinButton? SelectButton;
    public TavrinButton? RemoveButton;

    public Flagship? Flagship { get; private set; }

    public OfficerLocation Location { get; private set; }

    public int LocationIndex { get; private set; }

    public bool IsEquippingItem { get; private set; }

    public bool IsUnequippingItem { get; private set; }

    public bool IsSetup { get; private set; }

    public void SetupForOfficerLocation(Flagship? flagship, OfficerLocation location, int locationIndex)
    {
        Setup();
        IsEquippingItem = false;
        IsUnequippingItem = false;
        Flagship = flagship;
        Location = location;
        LocationIndex = locationIndex;
        BuildScreen();
        _MsgHub?.Unregister<MsgOfficersUpdated>(this, OnOfficersChanged);
        _MsgHub?.Register<MsgOfficersUpdated>(this, OnOfficersChanged);
        if (SelectButton != null)
        {
            SelectButton.IsUsable = true;
            _HighlightManager?.Register(SelectButton, string.Empty);
        }
        IsSetup = true;
    }

    /// <summary>Stops listening and blocks the select button; the cards stay for the closing animation.</summary>
    public override void CleanUp()
    {
        DisconnectEvents();
        _MsgHub?.Unregister<MsgOfficersUpdated>(this, OnOfficersChanged);
        if (SelectButton != null)
        {
            _HighlightManager?.Unregister(SelectButton, string.Empty);
            SelectButton.IsUsable = false;
        }
        IsSetup = false;
    }

    public static bool IsOfficer(ItemInstanceBase? item) => item?.ItemType?.Class == ItemClass.Officer;

    /// <summary>A card whose officer is not in the player's inventory (seated on the flagship) is in use.</summary>
    public static void SetInUseIfAssigned(ItemDisplay card) => card.SetInUse(card.DisplayedItem is { InPlayerInventory: false });

    public override List<ItemInstanceBase> GetItemsWithCondition(Func<ItemInstanceBase, bool>? condition)
    {
        var items = new List<ItemInstanceBase>();
        if (Flagship != null)
            items.AddRange(Flagship.Inventory.Items.Where(item => condition == null || condition(item)));
        items.AddRange(base.GetItemsWithCondition(condition));
        return items;
    }

    public override void UpdateDetailsDisplay()
    {
        if (DetailsDisplay == null)
            return;
        var selected = SelectedData;
        if (SelectedElement != null && selected != null)
        {
            DetailsDisplay.SceneObject.SetActive(true);
            DetailsDisplay.Setup(new ItemUIConfig(selected) { Id = GetId(selected) });
        }
        else
        {
            DetailsDisplay.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the buttons that apply to the selected officer; anything else leaves them as they are.</summary>
    protected override void HandleSelectedItemChanged(ItemInstanceBase? selectedData)
    {
        if (selectedData is not ItemInstance<OfficerData> officer || !IsOfficer(officer))
            return;
        var free = officer.InPlayerInventory;
        RemoveButton?.SceneObject.SetActive(!free && officer.Data.Location == Location && officer.Data.LocationIndex == LocationIndex);
        SelectButton?.SceneObject.SetActive(free);
    }

    /// <summary>
    /// Seats the selected officer. Only a selected officer of the player's inventory is sent; the overlay and the flag
    /// are set before the request, so an answer arriving inside the call finds the request pending.
    /// </summary>
    public void OnUseClicked()
    {
        var selected = SelectedData;
        if (Flagship == null || selected == null || !IsOfficer(selected) || !selected.InPlayerInventory)
        {
            Tavrin.Framework.DebugHelper.PrintFormatted(Tavrin.Engine.LogKind.Warning, "[OfficerSelectionUI] No free officer selected for {0} {1}", Location, LocationIndex);
            return;
        }
        SetLoadingOverlayState(true);
        SelectedElement?.SetInUse(true);
        IsEquippingItem = true;
        Flagship.EquipOfficer(selected, Location, LocationIndex, OnEquipFailure);
    }

    public void OnRemoveClicked()
    {
        SetLoadingOverlayState(true);
        IsUnequippingItem = true;
        var card = SelectedElement;
        if (Flagship != null)
            Flagship.UnequipOfficer(Location, LocationIndex, OnUnequipFailure);
        else
            OnUnequipFailure(OfficerNotFound);
        card?.SetInUse(false);
    }

    public void OnOfficersChanged(MsgOfficersUpdated msg)
    {
        var found = msg.officers?.FirstOrDefault(item =>
            item is ItemInstance<OfficerData> officer && officer.Data.Location == Location && officer.Data.LocationIndex == LocationIndex);
        if (found != null && !found.InPlayerInventory)
        {
            if (IsEquippingItem)
                OnEquipOfficerConfirmed?.Invoke(found);
        }
        else if (IsUnequippingItem)
        {
            OnUnequipOfficerConfirmed?.Invoke(found);
        }
    }

    public void OnEquipFailure(string message)
    {
        SetLoadingOverlayState(false);
        _MsgBox?.CreateTextMessage(message, false, null, null);
        IsEquippingItem = false;
    }

    public void OnUnequipFailure(string message)
    {
        SetLoadingOverlayState(false);
        _MsgBox?.CreateTextMessage(message, false, null, null);
        IsUnequippingItem = false;
    }

    private void BuildScreen()
    {
        if (TitleTF != null)
            TitleTF.Text = BuildTitle();
        DisplayItemsWithCondition(IsOfficer);
        ExecuteOnAllDisplays(SetInUseIfAssigned);
        var seated = _PlayerData?.CurrentFlagship?.GetOfficer(Location, LocationIndex);
        var card = seated != null ? GetElementForData(seated) : null;
        card ??= IndexToElement.OrderBy(pair => pair.Key).Select(pair => pair.Value)
            .FirstOrDefault(element => element.DisplayedItem is { InPlayerInventory: true });
        if (card != null)
            SetElementSelected(card, false);
        else
            SetElementSelected(null, false);
        HandleSelectedItemChanged(SelectedData);
    }

    private string BuildTitle()
    {
        var title = L("OfficerSelection") + " // " + L(Location.ToString());
        if (Location == OfficerLocation.Bridge)
            title += " // " + L(((BridgeStation)(LocationIndex + 1)).ToString());
        return title;
    }

    private string L(string key) => _Localizer?.GetLocalizedString(key) ?? key;
}
