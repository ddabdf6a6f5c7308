/*
 * Fills the bridge's main tab from the player's data and tells the location handler that this tab
 * is open. Setup keeps the view handler, starts the profile display and passes on to UpdateData,
 * which can also run alone to redraw the title, the Dovar and the officer stations. CleanUp is the
 * counterpart: it releases the profile and station displays, then withdraws the tab.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Model.Officers;

namespace Tavrin.Client.UI.Station;

/// <summary>The bridge's main tab: the player's profile and clan, and the officers serving at the bridge stations.</summary>
public class BridgeUI : DIBehaviour, IInternalPanelComponent
{
    public const string TITLE_KEY = "playerTitle";

    public List<BridgePositionDisplay> OfficerDisplays = [];

    public OwnProfileDisplay? PlayerInfo;

    public ItemDisplay? DovarDisplay;

    public Tavrin.Engine.Ui.UiText? PlayerTitle;

    public event Action? OnCleanUpFinished;

    public IInternalViewHandler? ViewHandler { get; private set; }

    public bool IsFocused { get; private set; }

    public void Setup(InternalViewPanelData data, IInternalViewHandler handler)
    {
        ViewHandler = handler;
        PlayerInfo?.Setup();
        UpdateData(data);
    }

    public void UpdateData(InternalViewPanelData data)
    {
        if (PlayerTitle != null)
            PlayerTitle.Text = _Localizer?.GetLocalizedString(TITLE_KEY) ?? TITLE_KEY;
        DovarDisplay?.Setup(new ItemUIConfig(_PlayerData?.GetSelectedDovar()));
        SetupOfficerPositions();
        _UILocationHandler?.SetBridgeTab(BridgeTab.Main);
    }

    /// <summary>Station n shows the bridge officer of location index n - 1; displays beyond the stations stay as they are.</summary>
    public void SetupOfficerPositions()
    {
        // Without a flagship the list is empty, so the displays are still set up, each with no
        // officer.
        var bridgeOfficers = _PlayerData?.CurrentFlagship?.Officers.Where(officer => officer.Data.Location == OfficerLocation.Bridge).ToList() ?? [];
        var index = 0;
        foreach (var station in Enum.GetValues<BridgeStation>())
        {
            // None is skipped before index advances, so the first real station gets location index
            // 0, the second 1.
            if (station == BridgeStation.None)
                continue;
            if (index >= OfficerDisplays.Count)
                break;
            // A station without a match passes null, which clears an officer shown there before.
            var officer = bridgeOfficers.FirstOrDefault(o => o.Data.LocationIndex == index);
            OfficerDisplays[index]?.Setup(officer, station, index);
            index++;
        }
    }

    public void CleanUp()
    {
        PlayerInfo?.CleanUp();
        foreach (var display in OfficerDisplays)
            display?.CleanUp();
        _UILocationHandler?.RemoveBridgeTab();
        // Raised last, so listeners find the displays released and the tab already removed.
        OnCleanUpFinished?.Invoke();
    }

    public void SetFocused(bool newState) => IsFocused = newState;

    public void HandleClickBack() => _UINavigation?.LeaveInternalModuleView();
}
