/*
 * Tests what the player meets around the login: the LoginUI from its bundled template, the
 * agreement of NDAHandler and the splash screen. The constructor loads the template, clones it and
 * calls OnLoaded, so the controls are ready when a test begins. The fixture has to exist first,
 * because it is given the content path from which the template is loaded. Tests call the input and
 * click handlers directly and read the outcome from the controls, the fake backend's calls, the
 * box texts, the popups or the loaded contexts.
 */
using Tavrin.Client.Startup;
using Tavrin.Engine;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Startup.Flow;

/// <summary>The login screen from its bundled template: name input, name errors, the first context, the agreement and the splash.</summary>
public class LoginScreenTests : IDisposable
{
    private readonly StartupFixture _fx = new(TestPaths.Content);
    private readonly LoginUI _ui;

    public LoginScreenTests()
    {
        var template = Content.Load<ObjectTemplate>("UI/Login/LoginUI")!;
        _ui = EngineObject.Clone(template.Root).Get<LoginUI>()!;
        _ui.OnLoaded();
    }

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void TheNameIsCutToTwelveCharactersWrittenBackAndNeedsThreeToConfirm()
    {
        // Fifteen letters are cut to twelve, and the cut text goes back into the input field, so
        // the player sees the name that would be sent.
        _ui.OnNameInputChanged("ABCDEFGHIJKLMNO");
        Assert.Equal("ABCDEFGHIJKL", _ui.NameInput);
        Assert.Equal("ABCDEFGHIJKL", _ui.NameIF!.Text);

        _ui.OnNameInputChanged("ab");
        Assert.False(_ui.ConfirmNameButton!.Interactable);
        _ui.OnNameInputChanged("abc");
        Assert.True(_ui.ConfirmNameButton.Interactable);

        // Two emoji, each a surrogate pair, make four UTF-16 units, which would satisfy a plain
        // length check. They are removed instead, and the name ends up empty.
        _ui.OnNameInputChanged("\U0001F600\U0001F680");
        Assert.Equal("", _ui.NameInput);
    }

    [Fact]
    public void YourNicknameIsAnsweredOnceAndStillTakenAsTheName()
    {
        _ui.OnNameInputChanged("Your Nickname");
        _ui.OnNameInputChanged("x");
        // Thirteen characters with the space, so the last one is cut off as for other names. The
        // remark given for the first input is not repeated.
        _ui.OnNameInputChanged("YOURNICK NAME");

        Assert.Equal(["Very funny."], _fx.Box.Texts.Select(t => t.Text));
        Assert.Equal("YOURNICK NAM", _ui.NameInput);
    }

    [Fact]
    public void ABadWordEmptiesTheFieldAndAValidNameIsSent()
    {
        // The bad word is split by a space and written in mixed case, and is still found.
        // Confirming then empties the field, shows one text and sends nothing to the backend.
        _ui.OnNameInputChanged("Ad Min99");
        _ui.OnClickConfirmName();
        Assert.Equal("", _ui.NameInput);
        Assert.Equal("", _ui.NameIF!.Text);
        Assert.Single(_fx.Box.Texts);
        Assert.DoesNotContain(_fx.Backend.Calls, c => c.StartsWith("SetDisplayName", StringComparison.Ordinal));

        _ui.OnNameInputChanged("Nova");
        _ui.OnClickConfirmName();
        Assert.Contains("SetDisplayName Nova", _fx.Backend.Calls);
        Assert.Contains(_fx.Engine.Lines(LogKind.Log), l => l.Contains("Changing DisplayName...", StringComparison.Ordinal));
        // The button locks while the request is open, so the name is not sent twice; OnNameError
        // unlocks it again.
        Assert.False(_ui.ConfirmNameButton!.Interactable);
    }

    [Theory]
    [MemberData(nameof(HiddenCharacterNames.All), MemberType = typeof(HiddenCharacterNames))]
    public void ANameWithHiddenOrNoVisibleCharactersCannotBeConfirmedNorSent(string name)
    {
        _ui.OnNameInputChanged(name);
        // Unlike emoji, these characters stay in the name as typed, and it is the locked button
        // that holds them back.
        Assert.Equal(name, _ui.NameInput);
        Assert.False(_ui.ConfirmNameButton!.Interactable);

        // Calling the handler directly goes past the locked button, so this shows that confirming
        // checks the name again by itself.
        _ui.OnClickConfirmName();
        Assert.DoesNotContain(_fx.Backend.Calls, c => c.StartsWith("SetDisplayName", StringComparison.Ordinal));
        Assert.Equal(["The given name was invalid. Please make sure it has 3 - 12 characters."], _fx.Box.Texts.Select(t => t.Text));
        Assert.False(_ui.ConfirmNameButton.Interactable);
    }

    [Theory]
    [InlineData("NameNotAvailable", "This name is unavailable. Please try a different one.")]
    [InlineData("", "An unknown error occured when trying to set a DisplayName. ErroCode: ''")]
    [InlineData("Oops", "An unknown error occured when trying to set a DisplayName. ErroCode: 'Oops'")]
    public void ANameErrorShowsItsTextWithPriorityAndReenablesConfirm(string code, string text)
    {
        _ui.OnNameInputChanged("Nova");
        _ui.OnClickConfirmName();
        // A code without a text of its own is placed between the quotes of the general message, so
        // an empty code leaves two quotes with nothing between them.
        _ui.OnNameError(code);

        var (shown, settings) = Assert.Single(_fx.Box.Texts);
        Assert.Equal(text, shown);
        Assert.Equal((100, 5f), (settings!.Priority, settings.MinDisplayTime));
        // Without this the player could not send another name, because confirming had locked the
        // button.
        Assert.True(_ui.ConfirmNameButton!.Interactable);
    }

    /// <summary>
    /// Builds the quest from which LoadFirstContext reads the tutorial's progress: the id qm_001,
    /// the current step and the state.
    /// </summary>
    private static Quest Tutorial(int step, QuestState state = QuestState.Active) => new() { UniqueId = "qm_001", CurrentStep = step, State = state };

    [Theory]
    [InlineData(-1, null, LocalContext.TutorialDock)]
    [InlineData(0, null, LocalContext.TutorialDock)]
    [InlineData(2, "Story-01-02", LocalContext.LocalLevel)]
    [InlineData(3, "Story-01-01", LocalContext.LocalLevel)]
    public void AnUnfinishedTutorialLoadsByItsStep(int step, string? mission, LocalContext context)
    {
        // A step of -1 means that the player has no tutorial quest at all, which must lead to the
        // dock just like step 0.
        if (step >= 0)
            _fx.Player.QuestList.Add(Tutorial(step));

        _ui.LoadFirstContext();

        Assert.Equal([context], _fx.Contexts.Loaded);
        // The dock is loaded without a mission. The missions do not rise with the steps: step 2
        // starts Story-01-02 and step 3 starts Story-01-01.
        Assert.Equal(mission, _fx.Player.CurrentMission?.Id);
    }

    [Theory]
    [InlineData(MissionMode.Station, LocalContext.Station)]
    [InlineData(MissionMode.Lobby, LocalContext.LocalLevel)]
    public void AFinishedTutorialLoadsTheStationOrTheLobby(MissionMode mode, LocalContext context)
    {
        _fx.Player.QuestList.Add(Tutorial(5, QuestState.Completed));
        // Once the tutorial is completed, the mode of this mission picks the context: Station
        // loads the station, and Lobby loads the local level.
        _fx.Player.StationOrLobby = new MissionObject(1, default, default, mode, "place");

        _ui.LoadFirstContext();

        Assert.Equal([context], _fx.Contexts.Loaded);
        Assert.Equal("place", _fx.Player.CurrentMission?.Id);
        Assert.True(_fx.Player.RestrictedAsked);
    }

    [Fact]
    public void ALoginFailureReenablesTheButtonsAndNamesTheMethod()
    {
        var handler = _fx.StartFlow();
        Assert.Equal(LoginUI.View.LoggedOut, _ui.CurrentView);
        Assert.Equal("Google Play Login", _ui.LoginSocialButton!.Text);

        _ui.OnClickLoginDevice();
        // A click locks both methods, not just the one chosen, so no second login can be started
        // while the first is open.
        Assert.False(_ui.LoginDeviceButton!.Interactable || _ui.LoginSocialButton.Interactable);
        Assert.True(_ui.LoginInProgressToggle!.IsSelected);
        // The flow needs a step to take up the pick and send the login whose failure is raised
        // next.
        _fx.Step();
        _fx.Backend.Logins[^1].Failure!("boom");

        Assert.True(_ui.LoginDeviceButton.Interactable && _ui.LoginSocialButton.Interactable);
        Assert.Equal("Device login failed. How do you want to proceed?", _ui.LoggedOutGuidanceTF!.Text);
        Assert.NotNull(handler);
    }

    [Fact]
    public void TheAgreementIsShownOnceAndAcceptingStoresIt()
    {
        var accepted = 0;
        _fx.Global.Register<MsgAcceptedNDA>(this, _ => accepted++);
        var nda = new NDAHandler();
        nda.ShowNDA();

        var popup = Assert.Single(_fx.Popups.Shown);
        Assert.Equal("NDA Agreement", popup.TitleText);
        Assert.Equal(["Accept"], popup.Buttons.Select(b => b.Text));
        popup.Buttons[0].OnClick!();
        Assert.Equal(1, SettingsStore.GetInt(NDAHandler.NDA_ACCEPTED_KEY));
        Assert.Equal(["Message"], _fx.Popups.Closed);
        Assert.Equal(1, accepted);

        // The stored acceptance keeps the popup from opening again, but MsgAcceptedNDA is still
        // shouted, because the login flow waits for that message on every start.
        nda.ShowNDA();
        Assert.Single(_fx.Popups.Shown);
        Assert.Equal(2, accepted);
    }

    [Fact]
    public void ASplashWithoutItsTemplateLogsAndHidingDoesNothing()
    {
        var splash = new TavrinSplashscreen();
        // The empty list holds no template, so Initialize logs an error and leaves Root null. Hide
        // must cope with that, and with being called twice.
        Tavrin.Client.Tests.Backend.BackendFixture.Run(splash.Initialize([]));

        Assert.Null(splash.Root);
        Assert.Contains(_fx.Engine.Lines(LogKind.Error), l => l.StartsWith("TavrinSplashscreen:", StringComparison.Ordinal));
        splash.Hide();
        splash.Hide();
        Assert.True(splash.HideCalled);
    }

    [Fact]
    public void ASplashHiddenEarlyStaysUntilItsThreeSecondsHavePassed()
    {
        var template = ObjectTemplate.Build("Splash", _ => { });
        var splash = new TavrinSplashscreen();
        Tavrin.Client.Tests.Backend.BackendFixture.Run(splash.Initialize([template.Root]));
        var root = splash.Root!;
        _fx.Seconds(1.2f);

        // Hiding at 1.2 seconds is only noted: the splash still stands at 2.7 seconds and is gone
        // at 3.2, after its minimum of three.
        splash.Hide();
        _fx.Seconds(1.5f);
        Assert.True(root.IsAlive());
        _fx.Seconds(0.5f);

        Assert.False(root.IsAlive());
    }

    [Fact]
    public void TheWelcomeViewGreetsByTheShortNameAndShowsTheNews()
    {
        // The greeting uses the part before the number sign, so "Pilot#123" becomes "Pilot".
        _fx.Player.Profile = new Tavrin.Client.Player.Profile { DisplayName = "Pilot#123" };
        _fx.News.NewsData = [new TitleNewsData { NewsId = "a", Title = "A", Body = "a body" }, new TitleNewsData { NewsId = "b", Title = "B" }];

        _ui.EnterView(LoginUI.View.LoggedIn);
        _fx.Step(4);

        Assert.Equal("Welcome, Pilot", _ui.WelcomeTF!.Text);
        // The second entry has no body and is listed all the same, in the order of the data.
        Assert.Equal(["A", "B"], _ui.NewsEntries.Select(n => n.Title!.Text));
        Assert.True(_ui.NewsToggle!.IsSelected);
        Assert.True(_ui.LoggedInView!.IsSelected && !_ui.LoggedOutView!.IsSelected);
    }
}
