using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI;

/// <summary>
/// A shop with a buying and a selling tab: the tab buttons switch the shop/sell toggle (selected shows the shop), and
/// the selling tab is refreshed each time it is shown.
/// </summary>
public class ShopPopup : PopupBehaviour<ShopSetupData, ShopCallbackData>
{
    public const string UNHANDLED_TAB_ERROR = "Unhandled shop tab type";

    public SelectableUIElement? ShopSellToggle;
    public List<ShopTabButton> TabButtons = [];
    public ShopUI? ShopPanel;
    public SellUI? SellPanel;

    private readonly RadioButtonGroup<ShopTabButton, ShopTab> _tabs = new();
    private bool _tabsBuilt;
    private bool _listening;

    protected override void SetupInternal(ShopSetupData data)
    {
        ShopSellToggle?.Select();
        // The tab buttons belong to the template: the group is built over them once and kept for later set-ups.
        if (!_tabsBuilt)
        {
            _tabs.Setup(TabButtons, null, true);
            _tabsBuilt = true;
        }
        if (!_listening)
        {
            _tabs.OnButtonClicked += HandleTabClicked;
            _listening = true;
        }
        _tabs.SetSelectedValue(ShopTab.Buy);
        ShopPanel?.Setup(data.ShopId);
        SellPanel?.Setup(Faction.None);
    }

    protected override ShopCallbackData GetCloseCallbackData() => new();

    public override void CleanUp()
    {
        base.CleanUp();
        ShopPanel?.CleanUp();
        SellPanel?.CleanUp();
        if (_listening)
        {
            _tabs.OnButtonClicked -= HandleTabClicked;
            _listening = false;
        }
    }

    public void HandleTabClicked(ShopTab tab)
    {
        switch (tab)
        {
            case ShopTab.Sell:
                ShopSellToggle?.Deselect();
                SellPanel?.Setup(Faction.None);
                break;
            case ShopTab.Buy:
                ShopSellToggle?.Select();
                break;
            default:
                EngineLog.Write(LogKind.Error, UNHANDLED_TAB_ERROR, this);
                break;
        }
    }
}
