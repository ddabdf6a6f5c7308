using System.Globalization;
using Tavrin.Client.World;
using Tavrin.Engine.Ui;
using Tavrin.Framework.Enums;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The full-screen view of the flagship's interior: a menu row, the cargo capacity line, the bridge's tab row and one
/// panel at a time. Each menu opens on its default data; hints of other screens preselect a module, a blueprint or a
/// bridge tab; a selection panel of a busy module is replaced by that module's job details.
/// </summary>
public partial class InternalModuleUI
    : FlagshipModuleUI<InternalPanelType, InternalViewPanelData, InternalModuleButton, InternalMenuType, IInternalViewHandler, IInternalPanelComponent>,
      IInternalViewHandler
{
    public const InternalMenuType FALLBACK_MENU_TYPE = InternalMenuType.Storage;
    public const string CAPACITY_FORMAT = "CAPACITY: {0} / {1}";

    public UiText? CapacityTF;

    public List<BridgeTabButton> BridgeTabButtons = [];

    public List<MenuToggleElement> ToggleMapping = [];

    private bool _isSetup;
    private IUIHintManager? _followedHints;

    public RadioButtonGroup<BridgeTabButton, BridgeTab> BridgeTabs { get; } = new();

    public override void Setup()
    {
        if (_isSetup)
            return;
        _isSetup = true;
        base.Setup();
        UpdateCapacityText();
        BridgeTabs.Setup(BridgeTabButtons, null, true);
        BridgeTabs.OnButtonClicked += HandleBridgeTabClicked;
        _UINavigation?.RegisterForFlag(UIStateFlag.InternalModuleView, HandleStateChanged);
        _MsgHub?.Register<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
    }

    public void GoToMenu(InternalMenuType menu) => HandleClickButton(menu);

    public override void OnClickBack() => ActiveComponent?.HandleClickBack();

    public override void OnClickClose() => _UINavigation?.LeaveInternalModuleView();

    protected override void HandleShowNothing() => OnClickClose();

    protected override ViewPanel? GetPanelTemplate(InternalPanelType type) => ViewPanelMapping.GetInternalPanel(type);

    public override void HandleClickButton(InternalMenuType buttonId)
    {
        if (buttonId == InternalMenuType.None || buttonId == ActiveButtonId)
            return;
        base.HandleClickButton(buttonId);
        var data = GetDefaultPanelData(buttonId);
        if (data != null)
            DisplayView(data, null);
        foreach (var element in ToggleMapping)
        {
            if (element?.Toggle == null)
                continue;
            if (element.MenuType == buttonId)
                element.Toggle.Select();
            else
                element.Toggle.Deselect();
        }
        if (buttonId == InternalMenuType.Bridge)
            BridgeTabs.SetSelectedValue(HintedBridgeTab());
        else
            _UILocationHandler?.RemoveBridgeTab();
        _UILocationHandler?.SetInternalMenu(buttonId);
    }

    public void UpdateCapacityText()
    {
        var inventory = _PlayerData?.Inventory;
        if (CapacityTF == null || inventory == null)
            return;
        var occupied = inventory.GetOccupiedSlots();
        var capacity = inventory.Capacity;
        CapacityTF.Text = string.Format(CultureInfo.InvariantCulture, CAPACITY_FORMAT, occupied, capacity);
        CapacityTF.Color = UIColorMapping.GetColor(capacity < occupied ? "Debuff" : "Neutral");
    }

    /// <summary>The record a menu opens on, made for that menu.</summary>
    public InternalViewPanelData? GetDefaultPanelData(InternalMenuType menu)
    {
        InternalViewPanelData? data = menu switch
        {
            InternalMenuType.Storage => new InternalPanelData_Storage(),
            InternalMenuType.Factory => new InternalPanelData_Manufacture(),
            InternalMenuType.Bridge => GetBridgePanelData(HintedBridgeTab()),
            InternalMenuType.Refinery => new InternalPanelData_Refinery(),
            InternalMenuType.Squads => new InternalPanelData_Squads(),
            InternalMenuType.Research => new InternalPanelData_Research(),
            _ => null,
        };
        if (data != null)
            data.MenuType = menu;
        return data;
    }

    public static InternalViewPanelData? GetBridgePanelData(BridgeTab tab) => tab switch
    {
        BridgeTab.Main => new InternalPanelData_BridgeMain(),
        BridgeTab.Bookmarks => new InternalPanelData_BridgeBookmarks(),
        BridgeTab.Log => new InternalPanelData_BridgeLog(),
        _ => null,
    };

    private void HandleBridgeTabClicked(BridgeTab tab) => DisplayView(GetBridgePanelData(tab), null);

    /// <summary>
    /// The bridge menu's hint as a tab, by its exact member name: hints come from chat links of other players, so
    /// numbers ("2"), other cases ("log") and combinations ("Main, Log") are no tab and open <c>Main</c>.
    /// </summary>
    private BridgeTab HintedBridgeTab() =>
        TryGetHint(InternalMenuType.Bridge, out var id) && EnumHelper.TryParseValue<BridgeTab>(id, out var tab) ? tab : BridgeTab.Main;

    private bool TryGetHint(InternalMenuType menu, out string hint)
    {
        hint = "";
        var hints = _UIHints;
        if (hints == null || !hints.TryGetInternalId(menu, out var id) || string.IsNullOrEmpty(id))
            return false;
        hint = id;
        return true;
    }

    private void HandleInventoryUpdated(InventoryUpdatedMessage msg) => UpdateCapacityText();

    protected override void OnDestroying()
    {
        base.OnDestroying();
        FollowHints(null);
        if (!_isSetup)
            return;
        _UINavigation?.UnregisterForFlag(UIStateFlag.InternalModuleView, HandleStateChanged);
        _MsgHub?.Unregister<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
    }
}
