/*
 * Exercises the start-up loading bar, the GameServiceManager and the restart steps against the
 * fixture's fake services. Tests shout messages through the fixture's Hub or Global channel,
 * advance its clock with Step and Seconds, and then read the recorded popups, restart messages or
 * quit flag. The manager has to be initialised before a test shouts, because it reacts to
 * messages. Progress reports are collected from the constructor on, so the one sent during the
 * bar's Setup is caught as well.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Functions;

namespace Tavrin.Client.Tests.Startup.Flow;

/// <summary>The loading bar's parts and the game service manager's popups, maintenance quit, background restart and restart steps.</summary>
public class LoadingAndServiceTests : IDisposable
{
    private readonly StartupFixture _fx = new();
    private readonly List<(int, int)> _progress = [];

    public LoadingAndServiceTests() =>
        _fx.Global.Register<MsgStartupLoadingProgressChanged>(this, m => _progress.Add((m.Current, m.Total)));

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void PartsDoneAtSetUpCountAtOnceAndARepeatedMessageCountsAgainUpToFive()
    {
        var bar = new StartupLoadingHandler();
        var finished = 0;
        bar.OnFinished += () => finished++;
        // Three of the five parts are finished before Setup, which counts them together and
        // reports a single (3, 5) instead of three separate steps.
        _fx.Backend.PlayerIsOnline = true;
        _fx.Player.IsComplete = true;
        _fx.StarSystems.IsComplete = true;
        bar.Setup();
        Assert.Equal([(3, 5)], _progress);

        // The inventory message adds nothing here, whereas each config message adds one, even the
        // repeated one: 3, then 4, then 5.
        _fx.Hub.ShoutMessage(new InventoryLoadedMessage([], []));
        Assert.Equal(3, bar.LoadedCount);
        _fx.Hub.ShoutMessage(new ConfigDataLoadCompleteMessage());
        Assert.Equal(0, finished);
        _fx.Hub.ShoutMessage(new ConfigDataLoadCompleteMessage());
        Assert.Equal(1, finished);
        // The count has reached its total, so another part changes neither the count nor the
        // progress list, and OnFinished does not fire again.
        _fx.Hub.ShoutMessage(new CatalogLoadedMessage([]));
        Assert.Equal(5, bar.LoadedCount);
        Assert.Equal([(3, 5), (4, 5), (5, 5)], _progress);
        Assert.Equal(1, finished);
        Assert.True(bar.IsFinished);
        bar.CleanUp();
    }

    private GameServiceManager Manager()
    {
        var holder = new SceneObject("GameServiceManager");
        var manager = holder.Add<GameServiceManager>()!;
        Tavrin.Client.Tests.Backend.BackendFixture.Run(manager.Initialize([]));
        return manager;
    }

    [Fact]
    public void AnUnavailableServiceShowsTheConnectionPopupWithItsDefaultsAndUnknownShowsNothing()
    {
        Manager();
        // An Unknown code opens no popup, so the single popup found below belongs to the
        // ServiceUnavailable message.
        _fx.Hub.ShoutMessage(new BackendErrorMessage("x", BackendErrorCode.Unknown));
        Assert.Empty(_fx.Popups.Shown);

        _fx.Hub.ShoutMessage(new BackendErrorMessage("x", BackendErrorCode.ServiceUnavailable));

        var popup = Assert.Single(_fx.Popups.Shown);
        Assert.Equal("Connection Error", popup.TitleText);
        Assert.Equal("A connection to the ship network could not be established. Return to starting point and try again", popup.MessageText);
        Assert.Equal(["Restart"], popup.Buttons.Select(b => b.Text));
        Assert.True(popup.IsCritical && popup.ShowBannerImage && popup.IsCenterAligned);
        Assert.Contains("PhotonDisconnected", _fx.Engine.Lines(LogKind.Warning));
    }

    [Fact]
    public void TheRestartButtonShoutsTheRestartATenthOfASecondLater()
    {
        var restarts = 0;
        _fx.Global.Register<SystemRestartMessage>(this, _ => restarts++);
        Manager();
        _fx.Hub.ShoutMessage(new MsgPhotonDisconnected());

        // The click only schedules the restart: three steps pass without the message, and a
        // further 0.1 seconds bring it.
        _fx.Popups.Shown[0].Buttons[0].OnClick!();
        _fx.Step(3);
        Assert.Equal(0, restarts);
        _fx.Seconds(0.1f);

        Assert.Equal(1, restarts);
    }

    [Fact]
    public void AFailingRestartStepIsLoggedAndTheRestartStillGoesOut()
    {
        var restarts = 0;
        _fx.Global.Register<SystemRestartMessage>(this, _ => restarts++);
        // Puts a provider whose CleanUp throws in place of the registered one. The restart steps
        // must catch the error, or the restart message would not be sent.
        DIContainer.RegisterImplementation<IAssetProvider>(new ThrowingPool());

        GameUtility.RunRestartSteps(true);

        Assert.Equal(1, restarts);
        Assert.Contains(_fx.Engine.Lines(LogKind.Error), l => l.StartsWith("Restart: could not clean up the object pool", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ProfileSecurityLevel.NormalPlayer, true)]
    [InlineData(ProfileSecurityLevel.QA, false)]
    public void AMaintenanceShowsItsPopupAndQuitsThirtySecondsLaterForNormalPlayersOnly(ProfileSecurityLevel level, bool shown)
    {
        var manager = Manager();
        // The level is static state and is set before the maintenance message arrives, because the
        // reaction depends on it.
        Profile.SecurityLevel = level;
        var config = new MaintenanceConfig(true) { MaintenanceBody = "Back soon" };

        _fx.Hub.ShoutMessage(new MsgMaintenanceStateChanged(config));
        // The disconnect tests which popup wins. A normal player keeps just the maintenance popup,
        // while for QA the maintenance is not taken on and the usual connection popup appears.
        _fx.Hub.ShoutMessage(new MsgPhotonDisconnected());

        Assert.Equal(shown, manager.IsMaintenance);
        if (shown)
        {
            var popup = Assert.Single(_fx.Popups.Shown);
            Assert.Equal(("Server Maintenance", "Back soon"), (popup.TitleText, popup.MessageText));
        }
        else
        {
            Assert.Equal(["Connection Error"], _fx.Popups.Shown.Select(p => p.TitleText));
        }
        // 29 seconds are short of the limit and 30.5 are past it, so the quit has to fall in
        // between. For QA no quit is requested at either point.
        _fx.Seconds(29f);
        Assert.False(AppHost.QuitRequested);
        _fx.Seconds(1.5f);
        Assert.Equal(shown, AppHost.QuitRequested);
    }

    [Theory]
    [InlineData(59_000L, 0)]
    [InlineData(61_000L, 1)]
    public void ComingBackFromTheBackgroundRestartsOnlyAfterMoreThanAMinute(long away, int expected)
    {
        var restarts = 0;
        _fx.Global.Register<SystemRestartMessage>(this, _ => restarts++);
        var manager = Manager();
        // Replaces the measured time in the background, so the limit is tested without waiting:
        // 59,000 ms stay below a minute, 61,000 ms exceed it.
        manager.BackgroundMillisecondsOverride = () => away;

        _fx.Engine.Backend.SetMinimised(true);
        _fx.Step(2);
        _fx.Engine.Backend.SetMinimised(false);
        _fx.Step(2);
        // Leaves time for a delayed restart message, and in the shorter case shows that none turns
        // up late.
        _fx.Seconds(0.2f);

        Assert.Equal(expected, restarts);
    }

    [Fact]
    public void TheFallbackOfAMissingTextIsTheDefault()
    {
        var manager = Manager();
        // A key without a text gives the passed default. With no default, the key itself comes
        // back behind an exclamation mark, which makes the gap visible.
        Assert.Equal("Server Maintenance", manager.LOCA("Error_MaintenanceTitle", "Server Maintenance"));
        Assert.Equal("!Error_Nope", manager.LOCA("Error_Nope"));
    }

    /// <summary>
    /// Overrides CleanUp alone and inherits the rest of AssetProvider, so the object pool step is
    /// the one that fails.
    /// </summary>
    private sealed class ThrowingPool : AssetProvider
    {
        public override void CleanUp() => throw new InvalidOperationException("pool broke");
    }
}
