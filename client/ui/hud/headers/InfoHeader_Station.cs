/*
 * Builds the station menu once the InitialBubble step is done and from then on lets popup events
 * decide whether the header is visible. Both popup handlers hide the header first and show it
 * again only for one of its own popups; the inherited Show then selects the button that
 * GetCurrentNavigationType reports. A button click replaces the open popups with the chosen one.
 * While ReloadForEscorts is set, a click or the closing of the escort set-up leads to
 * ShowReloadPrompt instead, which clears the flag.
 */
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The station's header: the credits and the buttons of the escort set-up, flagship selection, market and stash
/// popups. It is visible while one of those four is the top popup, and after an escort change it holds the player
/// back with a reload prompt until the station bubble is reloaded.
/// </summary>
public class InfoHeader_Station : InfoHeader_NavigationBase<StationMenuType, StationMenuButton>
{
    public const string SETTINGS_ID = "info_header";
    public const string MARKET_SHOP_ID = "shop_market";
    public const string RELOAD_TITLE = ReloadPrompt.TITLE;
    public const string RELOAD_TEXT_KEY = "acceptEscortReload";
    public const string RELOAD_BUTTON = ReloadPrompt.BUTTON;
    public const int SETTINGS_PRIORITY = 100;

    private static readonly PopupType[] s_ownPopups = [PopupType.EscortSetup, PopupType.Shop, PopupType.FlagshipSelection, PopupType.Stash];

    public OwnedCurrencyDisplay? CreditsDisplay;

    private bool _isSetup;
    private IPopupManager? _followedPopups;

    public bool ReloadForEscorts { get; private set; }

    protected override void StartTavrin()
    {
        Hide();
        GameStartSteps.DoWhenStepsDone(Setup, InitStep.InitialBubble);
    }

    public override void Setup()
    {
        // Set up once, from the start hook: a second set-up would listen twice.
        if (_isSetup)
            return;
        _isSetup = true;
        base.Setup();
        CreditsDisplay?.Setup("CR");
        _MsgHub?.Register<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
        // The manager is kept so that OnDestroyTavrin detaches from the same instance the handlers
        // were added to, whatever _PopupManager returns by then.
        _followedPopups = _PopupManager;
        if (_followedPopups != null)
        {
            _followedPopups.OnPopupOpened += HandlePopupOpened;
            _followedPopups.OnPopupClosed += HandlePopupClosed;
        }
        Hide();
    }

    /// <summary>The escort set-up changed the fleet: the next station menu click or its close asks for a reload.</summary>
    public void RegisterEscortReload() => ReloadForEscorts = true;

    /// <summary>
    /// Keep these in step with the switch in HandleButtonClicked: a type listed here without a case
    /// there gives a button that only logs an error.
    /// </summary>
    protected override bool ShouldCreateButtonForType(StationMenuType type) =>
        type is StationMenuType.Escorts or StationMenuType.Flagship or StationMenuType.Market or StationMenuType.Stash;

    protected override StationMenuType GetCurrentNavigationType()
    {
        var popups = _PopupManager;
        if (popups == null)
            return StationMenuType.None;
        // The first match wins, so the order matters if several are open: with Stash and Shop both
        // open, Stash is selected.
        if (popups.IsPopupOfTypeOpen(PopupType.Stash))
            return StationMenuType.Stash;
        if (popups.IsPopupOfTypeOpen(PopupType.Shop))
            return StationMenuType.Market;
        if (popups.IsPopupOfTypeOpen(PopupType.EscortSetup))
            return StationMenuType.Escorts;
        if (popups.IsPopupOfTypeOpen(PopupType.FlagshipSelection))
            return StationMenuType.Flagship;
        return StationMenuType.None;
    }

    protected override void HandleButtonClicked(StationMenuType clickedType)
    {
        // A pending reload uses up the click: the requested menu does not open, and because the
        // prompt clears the flag, the next click works normally again.
        if (ReloadForEscorts)
        {
            ShowReloadPrompt();
            return;
        }
        PopupSetupData? data = clickedType switch
        {
            StationMenuType.Escorts => new EscortSetupSetupData(),
            StationMenuType.Flagship => new FlagshipSelectionSetupData { CloseAction = FlagshipCloseAction.ChangeFleetCommand },
            StationMenuType.Market => new ShopSetupData { ShopId = MARKET_SHOP_ID },
            StationMenuType.Stash => new StashSetupData(),
            _ => null,
        };
        if (data == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "StationMenuType not handled: {0}", clickedType);
            return;
        }
        var popups = _PopupManager;
        // A click on the button of a popup that is already open leaves it as it is instead of
        // closing and reopening it.
        if (popups == null || popups.IsPopupOfTypeOpen(data.Type))
            return;
        popups.CloseAllPopups();
        popups.ShowMinorPopup(data, null);
    }

    private void HandlePopupOpened(PopupType type)
    {
        // Hiding first covers popups outside the four: one opened over the shop takes the header
        // away, while settings added earlier under SETTINGS_ID stay in place.
        Hide();
        if (!s_ownPopups.Contains(type))
            return;
        Show();
        _UIManager?.AddSettings(new UIRegionSettings(UIRegion.InfoHeader, InteractState.Enabled, SETTINGS_PRIORITY), SETTINGS_ID);
    }

    private void HandlePopupClosed(PopupType type)
    {
        Hide();
        // What remains on top decides. With Shop left, the header returns; with a foreign popup
        // left, it stays hidden but keeps its region settings; with nothing left, or no manager,
        // the settings are removed.
        var top = _PopupManager?.TopLevelPopupType ?? PopupType.None;
        if (top == PopupType.None)
            _UIManager?.RemoveSettingsWithId(SETTINGS_ID);
        else if (s_ownPopups.Contains(top))
            Show();
        if (type == PopupType.EscortSetup && ReloadForEscorts)
            ShowReloadPrompt();
    }

    private void ShowReloadPrompt()
    {
        if (_PopupManager == null)
            return;
        // Cleared before the prompt is shown, so a popup event raised meanwhile cannot ask a
        // second time. Without a popup manager the request stays pending.
        ReloadForEscorts = false;
        ReloadPrompt.Show(_PopupManager, _Localizer, _MsgHub, RELOAD_TEXT_KEY, null);
    }

    private void HandleInventoryUpdated(InventoryUpdatedMessage msg) => CreditsDisplay?.Refresh();

    protected override void OnDestroyTavrin()
    {
        // Before Setup has run nothing is registered, so there is nothing to undo.
        if (!_isSetup)
            return;
        _MsgHub?.Unregister<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
        if (_followedPopups != null)
        {
            _followedPopups.OnPopupOpened -= HandlePopupOpened;
            _followedPopups.OnPopupClosed -= HandlePopupClosed;
        }
    }
}
