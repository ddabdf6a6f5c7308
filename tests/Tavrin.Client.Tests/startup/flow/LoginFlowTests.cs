/*
 * Drives GameStartHandler through its login flow on the fixture's clock, from the stored or picked
 * method to the maintenance check, the name and the end of the flow. StartListening prepares the
 * stored method and a fake systems initializer, runs Initialize and then lets the initializer
 * finish, after which the flow either logs in or asks for a method. Tests answer through the
 * callbacks recorded in _fx.Backend.Logins or by messages, and step the clock so that the flow can
 * react. _asked counts the requests for a method, and _failed lists the reported failures.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Startup.Flow;

/// <summary>The login routine on the test clock: stored and picked methods, time-out, unknown users and the later checks.</summary>
public class LoginFlowTests : IDisposable
{
    private readonly StartupFixture _fx = new();
    private int _asked;
    private readonly List<LoginMethod> _failed = [];

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Null leaves the login key unset, as on a first start. The listeners are attached before
    /// Initialize, so the first request for a method is counted too.
    /// </summary>
    private GameStartHandler StartListening(string? stored)
    {
        if (stored != null)
            SettingsStore.SetString(GameStartHandler.PREF_LOGIN_KEY, stored);
        var initializer = new FakeSystemsInitializer();
        Tavrin.Framework.DIContainer.RegisterImplementation<Tavrin.Framework.ISystemsInitializer>(initializer);
        var handler = new GameStartHandler();
        handler.OnRequireLoginSelection += () => _asked++;
        handler.OnLoginFailed += m => _failed.Add(m);
        Tavrin.Client.Tests.Backend.BackendFixture.Run(handler.Initialize([]));
        _fx.Step(2);
        // Finishing comes last and no step follows it: the tests look for the login or the request
        // as soon as this method returns.
        initializer.Finish();
        return handler;
    }

    private void Pick(LoginMethod method) => _fx.Global.ShoutMessage(new MsgLoginMethodSelected(method));

    [Fact]
    public void AStoredDeviceMethodLogsInAtOnceWithoutCreatingAnAccount()
    {
        var handler = StartListening("Device");

        Assert.Equal(0, _asked);
        var login = Assert.Single(_fx.Backend.Logins);
        // A method is stored only when a login with it succeeds, so the account is expected to
        // exist and CreateAccount is false.
        Assert.Equal(("Device", false), (login.Kind, login.CreateAccount));
        Assert.Contains(LocalContext.LoginScreen, _fx.Contexts.Loaded);

        _fx.LoginSucceeds();
        Assert.True(handler.IsCompleted(InitStep.InitialLogin | InitStep.PlayfabConnection));
        Assert.Equal("Device", SettingsStore.GetString(GameStartHandler.PREF_LOGIN_KEY));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("device")]
    [InlineData("Garbage")]
    public void WithoutAKnownStoredMethodThePlayerPicksAndThePickIsStoredOnSuccess(string? stored)
    {
        // The stored text is matched with its case, so "device" is treated like "Garbage" or no
        // value at all. The player is asked once, and no login starts while the flow waits.
        var handler = StartListening(stored);
        Assert.Equal(1, _asked);
        _fx.Step(5);
        Assert.Empty(_fx.Backend.Logins);

        Pick(LoginMethod.Social);
        _fx.Step();
        var login = Assert.Single(_fx.Backend.Logins);
        Assert.Equal(("Social", true), (login.Kind, login.CreateAccount));

        _fx.LoginSucceeds();
        Assert.Equal("Social", SettingsStore.GetString(GameStartHandler.PREF_LOGIN_KEY));
        Assert.True(handler.IsCompleted(InitStep.InitialLogin));
        // The pick goes back to None after the login, so no old choice is left to answer a later
        // request.
        Assert.Equal(LoginMethod.None, handler.SelectedLoginMethod);
    }

    [Fact]
    public void ALoginWithoutAnswerTimesOutAfterFifteenSecondsAndAsksAgain()
    {
        StartListening("Device");
        // 14.5 seconds are inside the limit and 15.5 are outside. Running out of time reports the
        // method as failed and asks for a new one.
        _fx.Seconds(14.5f);
        Assert.Empty(_failed);

        _fx.Seconds(1f);

        Assert.Equal([LoginMethod.Device], _failed);
        Assert.Equal(1, _asked);
    }

    [Fact]
    public void AnUnknownUserIsAskedAgainWithoutAFailureNotice()
    {
        StartListening("Device");
        // The flow tells a missing account by this error text. It is no failure to report, but a
        // reason to let the player pick again.
        _fx.Backend.Logins[0].Failure!("Login failed: User not found (AccountNotFound)");
        _fx.Step();

        Assert.Empty(_failed);
        Assert.Equal(1, _asked);
        Pick(LoginMethod.Device);
        _fx.Step();
        // The same method is now sent with CreateAccount, which the first, stored attempt left
        // off.
        Assert.True(_fx.Backend.Logins[^1].CreateAccount);
    }

    [Fact]
    public void ALateFailureOfATimedOutLoginOnlyLogsAndALateSuccessStillCounts()
    {
        var handler = StartListening("Device");
        _fx.Seconds(15.5f);
        Assert.Equal(1, _asked);

        // This login was already reported when it timed out, so its failure must cause neither a
        // second notice nor a second request.
        _fx.Backend.Logins[0].Failure!("Connection lost");
        _fx.Step();
        Assert.Equal(1, _asked);
        Assert.Equal([LoginMethod.Device], _failed);

        // A success of the old login is still accepted and ends the wait for a pick, so the Social
        // pick below starts no second login.
        _fx.LoginSucceeds(0);
        _fx.Step(2);
        Assert.True(handler.IsCompleted(InitStep.InitialLogin));
        Pick(LoginMethod.Social);
        _fx.Step(2);
        Assert.Single(_fx.Backend.Logins);
    }

    /// <summary>
    /// Carries the flow past the loading bar and the title data. The inventory message is sent
    /// PARTS_TO_LOAD times because repeats count again up to the total, which fills the bar
    /// whatever was loaded before. The steps before and after let the flow reach its waits and
    /// leave them.
    /// </summary>
    private void PassLoadingAndTitleData()
    {
        _fx.Step(2);
        _fx.Hub.ShoutMessage(new ConfigDataLoadCompleteMessage());
        for (var i = 0; i < StartupLoadingHandler.PARTS_TO_LOAD; i++)
            _fx.Hub.ShoutMessage(new InventoryLoadedMessage([], []));
        _fx.Step(3);
    }

    [Theory]
    [InlineData(ProfileSecurityLevel.NormalPlayer, false)]
    [InlineData(ProfileSecurityLevel.QA, true)]
    public void AnActiveMaintenanceHoldsANormalPlayerWhileQaPassesButBothMarkTheCheck(ProfileSecurityLevel level, bool passes)
    {
        var handler = StartListening("Device");
        _fx.LoginSucceeds();
        Profile.SecurityLevel = level;
        _fx.News.IsMaintenanceNow = true;
        PassLoadingAndTitleData();

        // For a normal player the check stays open while the maintenance lasts and completes in
        // the steps after the flag is cleared. QA has passed it by now.
        Assert.Equal(passes, handler.IsCompleted(InitStep.MaintenanceCheck));
        _fx.News.IsMaintenanceNow = false;
        _fx.Step(2);
        Assert.True(handler.IsCompleted(InitStep.MaintenanceCheck));
    }

    [Theory]
    [InlineData("Pilot#123", false)]
    [InlineData("", true)]
    public void TheNameStepReadsTheLoginsProfileNotThePlayerStatesEmptyOne(string name, bool asked)
    {
        var handler = StartListening("Device");
        var nameAsked = 0;
        // Accepting the agreement at once keeps it from holding up the flow before the name step.
        handler.OnRequireNDA += () => _fx.Global.ShoutMessage(new MsgAcceptedNDA());
        handler.OnRequireNameSelection += () => nameAsked++;
        _fx.ProfileName = name;
        _fx.LoginSucceeds();
        PassLoadingAndTitleData();

        Assert.Equal(asked ? 1 : 0, nameAsked);
        // "Pilot#123" lets the flow complete without a question. An empty name keeps CompleteLogin
        // open until the DisplayNameChangedMessage below arrives.
        Assert.Equal(!asked, handler.IsCompleted(InitStep.CompleteLogin));
        _fx.Hub.ShoutMessage(new DisplayNameChangedMessage("Newbie"));
        _fx.Step(2);
        Assert.True(handler.IsCompleted(InitStep.CompleteLogin));
    }

    [Fact]
    public void StepsStillOpenAtTheFlowsEndAreMarkedLaterAndTheirWaitersRun()
    {
        var handler = StartListening("Device");
        handler.OnRequireNDA += () => _fx.Global.ShoutMessage(new MsgAcceptedNDA());
        _fx.LoginSucceeds();
        PassLoadingAndTitleData();
        _fx.Hub.ShoutMessage(new PlayerDataCompleteMessage());
        _fx.Global.ShoutMessage(new MsgSimulationLoadStateChanged(default));
        _fx.Step(3);
        // The cleared handler and profile show that the flow has ended, although PCG has not been
        // completed yet.
        Assert.Null(handler.LoadingHandler);
        Assert.Null(handler.LoadedProfile);
        var ran = false;
        handler.DoWhenStepsDone(() => ran = true, InitStep.PCG);

        // The handler must go on listening after its flow has ended, or this message would mark
        // nothing and the callback would wait forever.
        _fx.Hub.ShoutMessage(new PCGLoadCompleteMessage());

        Assert.True(ran);
    }
}
