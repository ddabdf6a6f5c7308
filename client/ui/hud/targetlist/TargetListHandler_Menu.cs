/*
 * Builds the station menu's rows and opens the screen behind each one. Setup makes a row for every
 * station menu type but None and records it in StationElements. A click on the row runs the
 * entry's action, which leads back to HandleClick with that type.
 */
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>The station menu: one row per entry, made once at set-up, each running its entry's screen.</summary>
public class TargetListHandler_Menu : TargetListHandler<TargetListElement_Menu, TLF_Menu>
{
    public const string SHIPYARD_MODULE_ID = "im_shipyard_01_t1";
    public const string MARKET_SHOP_ID = "shop_market";

    [NotAuthored]
    public Dictionary<StationMenuType, TargetListElement_Menu> StationElements = [];

    public override void Setup(Engine.Ui.UiRect? listRoot, Action? onAmountChanged)
    {
        // Must come first: AddElement places rows under the list root and reports to the callback
        // that this call stores.
        base.Setup(listRoot, onAmountChanged);
        // The entries are made once; a second set-up keeps them.
        if (StationElements.Count > 0)
            return;
        foreach (var type in Enum.GetValues<StationMenuType>())
        {
            if (type == StationMenuType.None)
                continue;
            // The invariant upper case keeps titles, and the row ids built from them, the same in
            // every culture: Market gives "Station_MARKET".
            var data = new MenuButtonData
            {
                MenuType = MenuButtonData.Type.Station,
                Icon = IconSpriteMapping.GetStationMenuIcon(type),
                Title = type.ToString().ToUpperInvariant(),
                OnClickAction = () => HandleClick(type),
            };
            // A row that could not be made is not recorded; if none was made, the dictionary stays
            // empty and the next set-up tries again.
            if (AddElement(row => row.Setup(data)) is { } row)
                StationElements[type] = row;
        }
    }

    /// <summary>
    /// Of the shared filters only StationMenues has a menu list, so under the others these rows are
    /// hidden and count as zero.
    /// </summary>
    public override Func<TargetListElement_Menu?, bool> GetCondition(TargetListFilter? filter) =>
        row => row != null && filter != null && filter.Passes(row.Data);

    private void HandleClick(StationMenuType type)
    {
        var popups = _PopupManager;
        switch (type)
        {
            case StationMenuType.Shipyard:
                popups?.CloseAllPopups();
                _GameManager?.SwitchToCurrentLocalContext();
                _UINavigation?.EnterInternalModuleView(InternalMenuType.Factory, SHIPYARD_MODULE_ID);
                break;
            case StationMenuType.Escorts:
                popups?.ShowMinorPopup(new EscortSetupSetupData(), null);
                break;
            case StationMenuType.Flagship:
                popups?.ShowMinorPopup(new FlagshipSelectionSetupData { CloseAction = FlagshipCloseAction.ChangeFleetCommand }, null);
                break;
            case StationMenuType.Market:
                popups?.ShowMajorPopup(new ShopSetupData { ShopId = MARKET_SHOP_ID }, null);
                break;
            case StationMenuType.Stash:
                popups?.ShowMajorPopup(new StashSetupData(), null);
                break;
            default:
                // Reached by a menu type without a case above: its row exists, but a click only
                // logs this error.
                DebugHelper.PrintFormatted(LogKind.Error, "No on click behavior defined for {0}", SceneObject.Name);
                break;
        }
    }
}
