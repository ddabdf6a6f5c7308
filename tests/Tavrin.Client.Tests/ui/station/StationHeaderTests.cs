/*
 * Checks how the bundled station header answers menu clicks, changes of the popup stack and escort
 * changes. The constructor prepares the container, creates the header from its template in the
 * popup layer and runs one frame, so a test begins with a header that is set up but hidden. Tests
 * click through the header's button group and then read the outcome from the scripted popups'
 * Calls and Shown lists, the header's alpha and the region settings. Reload requests arrive
 * through the rig's message hub and collect in _shouts.
 */
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Station;

/// <summary>The bundled station header on a scripted popup manager, set up by its start once the first bubble is in.</summary>
public class StationHeaderTests : IDisposable
{
    private readonly StationRig _rig = new();
    private readonly InfoHeader_Station _header;
    private readonly List<string> _shouts = [];

    public StationHeaderTests()
    {
        // Completed and registered before the header is created, so the header's start finds the
        // first bubble already in.
        var start = new GameStartHandler();
        start.MarkCompleted(InitStep.InitialBubble);
        DIContainer.RegisterImplementation<IGameStartHandler>(start);
        _rig.Hub.Register<MsgRequestReloadStationBubble>(this, _ => _shouts.Add("reload"));
        var template = Content.Load<ObjectTemplate>("UI/Station/InfoHeader_Station")!;
        _header = _rig.Ui.CreateInLayer(template.Root, LayerType.Popup, 1000)!.Get<InfoHeader_Station>()!;
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Read from the group's alpha, because a hidden header stays alive as a scene object; above
    /// one half counts as shown.
    /// </summary>
    private bool Visible => _header.SceneObject.Get<UiGroup>()!.Alpha > 0.5f;

    private void Click(StationMenuType type) => _header.ButtonGroup.Buttons[type].OnClick();

    private UIRegionSettings HeaderSettings => _rig.Ui.GetSettingsForRegion(UIRegion.InfoHeader);

    [Fact]
    public void TheHeaderShowsWhileItsPopupIsOnTopAndOpensEachPopupOnce()
    {
        Assert.Equal(["Escorts", "Flagship", "Market", "Stash"], _header.ButtonGroup.GetButtons().Select(b => b.Text));
        Assert.False(Visible);

        Click(StationMenuType.Market);
        // The first entry appears although no popup was open: the scripted stack notes a close-all
        // before looking for popups to close.
        Assert.Equal(["close all", "open Shop"], _rig.Popups.Calls);
        Assert.Equal("shop_market", Assert.IsType<ShopSetupData>(_rig.Popups.Shown[^1]).ShopId);
        Assert.True(Visible);
        Assert.Equal(StationMenuType.Market, _header.ButtonGroup.SelectedValue);
        Assert.Equal(new UIRegionSettings(UIRegion.InfoHeader, InteractState.Enabled, 100), HeaderSettings);

        Click(StationMenuType.Market);
        // Still the two calls from the first click: pressing the menu whose popup is open neither
        // closes nor reopens it.
        Assert.Equal(2, _rig.Popups.Calls.Count);

        // A foreign popup on top hides the header until the shop is top level again.
        _rig.Popups.ShowMinorPopup(new ItemSelectionSetupData(), null);
        Assert.False(Visible);
        _rig.Popups.ClosePopup(PopupType.ItemSelection);
        Assert.True(Visible);

        Click(StationMenuType.Flagship);
        Assert.Equal(FlagshipCloseAction.ChangeFleetCommand, Assert.IsType<FlagshipSelectionSetupData>(_rig.Popups.Shown[^1]).CloseAction);
        Assert.Equal(StationMenuType.Flagship, _header.ButtonGroup.SelectedValue);
        _rig.Popups.CloseAllPopups();
        Assert.False(Visible);
        Assert.NotEqual(100, HeaderSettings.Priority);
    }

    [Fact]
    public void AnEscortChangeAsksOnceForAReloadWhoseAcceptReloadsTheStation()
    {
        Click(StationMenuType.Escorts);
        // Registering alone shows nothing yet; the prompt comes when the escort popup closes, and
        // it is there once ClosePopup returns because the scripted stack raises its events
        // synchronously.
        _header.RegisterEscortReload();
        _rig.Popups.ClosePopup(PopupType.EscortSetup);
        var prompt = Assert.IsType<MessageSetupData>(_rig.Popups.Shown[^1]);
        Assert.Equal(("Reload Required", false, false, true), (prompt.TitleText, prompt.ShowBannerImage, prompt.IsCritical, prompt.IsCenterAligned));
        Assert.Equal(_rig.World.Texts.GetLocalizedString("acceptEscortReload"), prompt.MessageText);
        // Without this, the comparison above would also pass if the lookup merely gave back its
        // key.
        Assert.NotEqual("acceptEscortReload", prompt.MessageText);
        Assert.Equal(["Accept"], prompt.Buttons!.Select(b => b.Text));
        // The flag is cleared by showing the prompt, not by accepting it, which is why dismissing
        // it brings no second one.
        Assert.False(_header.ReloadForEscorts);

        // Dismissed otherwise: no second prompt.
        _rig.Popups.ClosePopup(PopupType.Message);
        Click(StationMenuType.Escorts);
        _rig.Popups.ClosePopup(PopupType.EscortSetup);
        // Shown also keeps closed popups, so one entry here means one prompt over the whole test
        // so far.
        Assert.Single(_rig.Popups.Shown.OfType<MessageSetupData>());

        // While the flag is set a menu button asks instead of opening; Accept closes everything and reloads.
        _header.RegisterEscortReload();
        Click(StationMenuType.Stash);
        Assert.IsType<MessageSetupData>(_rig.Popups.Shown[^1]);
        Assert.False(_rig.Popups.IsPopupOfTypeOpen(PopupType.Stash));
        // Press only runs the button's callback, so the empty stack checked below is the work of
        // that callback.
        _rig.Popups.Press("Accept");
        Assert.Equal(["reload"], _shouts);
        Assert.Equal(PopupType.None, _rig.Popups.TopLevelPopupType);
    }
}
