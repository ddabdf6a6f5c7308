/*
 * Drives the login screen as a small state machine: EnterView shows one panel, and CurrentView
 * records which. Setup connects the handlers, resets the screen to no view and waits for the
 * startup steps, whose callbacks then choose the next view. A login click only shouts the chosen
 * method; the answer comes back through the start handler's events. A returning player passes
 * through the welcome view and its start button, while a player who had to choose a name goes
 * straight to LoadFirstContext. NameInput holds the cleaned name that the confirm button and the
 * backend call work from.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Services.Content;

namespace Tavrin.Client.Startup;

/// <summary>
/// The screen of the login context: the login-method choice, the loading bar, the news and the graphics setting, the
/// display-name choice of a new player and the welcome of a returning one; it loads the first playable context.
/// </summary>
public partial class LoginUI : ManagedUIElement
{
    public enum View
    {
        None = 0,
        LoggedOut = 1,
        SelectName = 2,
        LoggedIn = 3,
        Disconnected = 4,
    }

    public const int MIN_NAME_LENGTH = 3;
    public const int MAX_NAME_LENGTH = 12;
    public const string SOCIAL_BUTTON_LABEL = "Google Play Login";
    public const string EASTER_EGG_NAME = "yournickname";
    public const string EASTER_EGG_TEXT = "Very funny.";
    public const string BAD_WORD_KEY = "bad_word_warning";
    public const string TUTORIAL_QUEST = "qm_001";

    public SelectableUIElement? NewsToggle;
    public SceneTransform? NewsRoot;
    public NewsElement? NewsTemplate;
    public SelectableUIElement? LoadingBarToggle;
    public SimpleFillbar? LoadingFillBar;
    public SelectableUIElement? SettingsToggle;
    public GraphicsDropdown? GraphicsDropdown;
    public SelectableUIElement? LoggedOutView;
    public SelectableUIElement? LoginInProgressToggle;
    public SelectableUIElement? WelcomeToggle;
    public UiText? LoggedOutGuidanceTF;
    public TavrinButton? LoginDeviceButton;
    public TavrinButton? LoginSocialButton;
    public SelectableUIElement? SelectNameView;
    public UiTextInput? NameIF;
    public TavrinButton? ConfirmNameButton;
    public SelectableUIElement? LoggedInView;
    public UiText? WelcomeTF;
    public TavrinButton? StartGameButton;
    public SelectableUIElement? DisconnectedView;

    /// <summary>
    /// Matches single UTF-16 surrogate units, so a character stored as a pair, such as most emoji,
    /// is removed whole. The later cut to the maximum length therefore cannot split a pair.
    /// </summary>
    private static readonly Regex s_surrogates = new(@"\p{Cs}", RegexOptions.CultureInvariant);

    private readonly Dictionary<View, SelectableUIElement?> _viewMapping = [];
    private readonly List<NewsElement> _newsEntries = [];
    private IGameStartHandler? _startHandler;
    private IMessageDispatcher? _hub;
    private BadWordFilter? _badWords;

    public View CurrentView { get; private set; }

    public IReadOnlyDictionary<View, SelectableUIElement?> ViewMapping => _viewMapping;

    public string NameInput { get; private set; } = "";

    public bool EasterEggShown { get; private set; }

    /// <summary>
    /// Stays true unless a name selection is required; OnLoginAndPlayerData reads it to choose
    /// between the welcome view and loading at once.
    /// </summary>
    public bool ShowLoggedIn { get; private set; } = true;

    public IReadOnlyList<NewsElement> NewsEntries => _newsEntries;

    public override void OnLoaded()
    {
        base.OnLoaded();
        Setup();
    }

    public override void OnUnloading()
    {
        base.OnUnloading();
        Disconnect();
    }

    public void Setup()
    {
        Connect();
        _viewMapping[View.LoggedOut] = LoggedOutView;
        _viewMapping[View.SelectName] = SelectNameView;
        _viewMapping[View.LoggedIn] = LoggedInView;
        _viewMapping[View.Disconnected] = DisconnectedView;
        // None has no entry in the mapping, so this deselects all four panels.
        EnterView(View.None);
        NewsToggle?.Deselect();
        WelcomeToggle?.Select();
        LoadingFillBar?.Setup(0f, 1f);
        GraphicsDropdown?.Setup();
        // Registered after the view reset, because OnInitialLogin tests for View.None and a reset
        // running later would wipe out the view it entered.
        GameStartSteps.DoWhenStepsDone(OnInitialLogin, InitStep.InitialLogin);
        GameStartSteps.DoWhenStepsDone(OnLoginAndPlayerData, InitStep.CompleteLogin, InitStep.PlayerData);
    }

    public void EnterView(View view)
    {
        // Selects the panel whose key matches and deselects the others. Disconnected needs no
        // further work and so has no case below.
        foreach (var (key, panel) in _viewMapping)
            panel?.SetSelected(key == view);
        switch (view)
        {
            case View.LoggedOut:
                SetLoginButtonsInteractable(true);
                NewsToggle?.Deselect();
                WelcomeToggle?.Select();
                if (LoginSocialButton != null)
                    LoginSocialButton.Text = SOCIAL_BUTTON_LABEL;
                break;
            case View.SelectName:
                ShowNews();
                LoginInProgressToggle?.Deselect();
                UpdateConfirmButton();
                SettingsToggle?.Select();
                break;
            case View.LoggedIn:
                ShowNews();
                if (WelcomeTF != null)
                    WelcomeTF.Text = "Welcome, " + (_PlayerData?.Profile?.DisplayNameShort ?? "");
                SettingsToggle?.Select();
                break;
        }
        // Set last, so code called from the switch above still reads the previous view.
        CurrentView = view;
    }

    public void OnClickLoginDevice() => SelectLoginMethod(LoginMethod.Device);

    public void OnClickLoginSocial() => SelectLoginMethod(LoginMethod.Social);

    /// <summary>
    /// Turns the typed text into NameInput and writes the field back only where the two differ. For
    /// example, 14 plain letters are cut to the first 12 and the field is rewritten with those.
    /// </summary>
    public void OnNameInputChanged(string text)
    {
        var cleaned = s_surrogates.Replace(text ?? "", "");
        if (cleaned == NameInput)
            return;
        // Tested before the cut to 12 characters: "Your Nickname" has 13 with its space, and
        // cutting first would lose the final "e" and the match. The flag limits the message to one
        // showing per screen instance.
        if (!EasterEggShown && new string(cleaned.ToLowerInvariant().Where(c => c != ' ').ToArray()) == EASTER_EGG_NAME)
        {
            _MsgBox?.CreateTextMessage(EASTER_EGG_TEXT, false, null, null);
            EasterEggShown = true;
        }
        NameInput = cleaned.Length > MAX_NAME_LENGTH ? cleaned[..MAX_NAME_LENGTH] : cleaned;
        UpdateConfirmButton();
        if (NameIF != null && NameIF.Text != NameInput)
            NameIF.SetText(NameInput, false);
    }

    public void OnClickConfirmName()
    {
        // Locked while the name is being checked and sent. An error unlocks it through
        // OnNameError, and further typing through UpdateConfirmButton.
        if (ConfirmNameButton != null)
            ConfirmNameButton.Interactable = false;
        // The list is read from disk on the first confirm and reused for later attempts.
        _badWords ??= BadWordFilter.FromContent(AppHost.ContentPath);
        if (_badWords.HasBadWord(NameInput))
        {
            // The stored name is cleared before the field, so a change event carrying the empty
            // text would find nothing new and return. The confirm button stays locked until an
            // acceptable name is typed.
            NameInput = "";
            NameIF?.SetText("", false);
            _MsgBox?.CreateTextMessage(_Localizer?.GetLocalizedString(BAD_WORD_KEY) ?? BAD_WORD_KEY, false, null, null);
            return;
        }
        if (!PlayerText.IsAcceptable(NameInput))
        {
            // The service refuses such a name too; saying so here spares the round trip.
            OnNameError("InvalidParams");
            return;
        }
        LogHelper.Info("Changing DisplayName...", null);
        _MsgHub?.ShoutMessage(new MsgSetAutoAttack(AutoAttackState.None));
        _MsgHub?.ShoutMessage(new MsgSetAutoMine(AutoMineState.None));
        var backend = _BackendService;
        if (backend == null)
        {
            EngineLog.Write(LogKind.Warning, "No backend connection: the display name is not sent.", null);
            return;
        }
        // OnNameError is handed over as the error callback, so a refusal by the service ends in
        // the same texts as the local check.
        backend.SetDisplayName(NameInput, OnNameError);
    }

    /// <summary>Shows the text of the error code (the whole report when it names none) and re-enables the confirm button.</summary>
    public void OnNameError(string errorCode)
    {
        var text = errorCode switch
        {
            "NameNotAvailable" => "This name is unavailable. Please try a different one.",
            "InvalidParams" => "The given name was invalid. Please make sure it has 3 - 12 characters.",
            "BadWords" => "The name contains bad words. Please try a different one.",
            _ => "An unknown error occured when trying to set a DisplayName. ErroCode: '" + errorCode + "'",
        };
        _MsgBox?.CreateTextMessage(text, false, new MessageSettings { Priority = 100, MinDisplayTime = 5f }, null);
        // Unlocks the button only if the current NameInput still passes the length and text
        // checks.
        UpdateConfirmButton();
    }

    public void OnClickStartGame()
    {
        // Locked before loading, so a second click cannot ask for another context switch.
        if (StartGameButton != null)
            StartGameButton.Interactable = false;
        LoadFirstContext();
    }

    public void OnClickCloseNews() => NewsToggle?.Deselect();

    public void LoadFirstContext()
    {
        var player = _PlayerData;
        var contexts = _GameManager;
        if (player == null || contexts == null)
        {
            EngineLog.Write(LogKind.Error, "No player data or context manager: the first context cannot load.", null);
            return;
        }
        // An unfinished tutorial takes precedence over any station or lobby mission.
        if (!player.HasFinishedTutorial)
        {
            LoadTutorial();
            return;
        }
        var mission = player.GetStationOrLobbyForSystem(true);
        // The mission is set before the context is requested, because the switch runs inside that
        // call and its listeners may already need the mission.
        player.SetCurrentMission(mission);
        // A null mission compares unequal to Station and so leads to LocalLevel.
        contexts.LoadLocalContext(mission?.MissionMode == MissionMode.Station ? LocalContext.Station : LocalContext.LocalLevel);
    }

    /// <summary>
    /// Picks up the tutorial from the quest's step: a missing quest or step 0 opens the dock, step
    /// 2 sets Story-01-02, and any other step, such as 1 or 3, sets Story-01-01.
    /// </summary>
    public void LoadTutorial()
    {
        var player = _PlayerData;
        var contexts = _GameManager;
        if (player == null || contexts == null)
            return;
        var quest = player.Quests.FirstOrDefault(q => q != null && q.UniqueId == TUTORIAL_QUEST);
        if (quest != null && quest.CurrentStep != 0)
        {
            var missionId = quest.CurrentStep == 2 ? "Story-01-02" : "Story-01-01";
            var systems = _StarSystemHandler;
            if (systems == null)
                EngineLog.Write(LogKind.Warning, "No star-system handler: the tutorial mission " + missionId + " is not set.", null);
            else
                player.SetCurrentMission(systems.GetMissionObject(missionId));
            contexts.LoadLocalContext(LocalContext.LocalLevel);
            return;
        }
        contexts.LoadLocalContext(LocalContext.TutorialDock);
    }

    private void SelectLoginMethod(LoginMethod method)
    {
        // The buttons stay locked until the login fails or the logged-out view is entered again.
        SetLoginButtonsInteractable(false);
        LoginInProgressToggle?.Select();
        _MsgHub?.ShoutMessage(new MsgLoginMethodSelected(method));
    }

    private void SetLoginButtonsInteractable(bool interactable)
    {
        if (LoginDeviceButton != null)
            LoginDeviceButton.Interactable = interactable;
        if (LoginSocialButton != null)
            LoginSocialButton.Interactable = interactable;
    }

    private void UpdateConfirmButton()
    {
        // The comparison means at least 3 characters: "ab" gives 2 > 2 and fails, "abc" gives 3 >
        // 2 and passes. The upper limit is already kept by the cut in OnNameInputChanged.
        if (ConfirmNameButton != null)
            ConfirmNameButton.Interactable = NameInput.Length > MIN_NAME_LENGTH - 1 && PlayerText.IsAcceptable(NameInput);
    }

    private void OnInitialLogin()
    {
        // Moves on only from the blank start state, so a view already entered through a start
        // handler event is not replaced.
        if (CurrentView == View.None)
        {
            EnterView(View.LoggedOut);
            LoginInProgressToggle?.Select();
        }
        LoadingBarToggle?.Select();
    }

    /// <summary>
    /// Runs once both the login and the player data are complete, as LoadFirstContext and the
    /// welcome text read the player data.
    /// </summary>
    private void OnLoginAndPlayerData()
    {
        if (ShowLoggedIn)
            EnterView(View.LoggedIn);
        else
            LoadFirstContext();
    }

    private void OnLoginFailed(LoginMethod method)
    {
        LoginInProgressToggle?.Deselect();
        SetLoginButtonsInteractable(true);
        // For None the guidance text stays as it was and only the buttons are released. Device
        // gives "Device login failed. How do you want to proceed?".
        if (method != LoginMethod.None && LoggedOutGuidanceTF != null)
            LoggedOutGuidanceTF.Text = string.Format(CultureInfo.InvariantCulture, "{0} login failed. How do you want to proceed?", method);
    }

    private void OnRequireLoginSelection() => EnterView(View.LoggedOut);

    private void OnRequireNameSelection()
    {
        ShowLoggedIn = false;
        EnterView(View.SelectName);
    }

    private void OnProfileUpdated(ProfileUpdatedMessage message) =>
        LogHelper.Info("Profile name: (" + message.Profile?.DisplayName + ") updated.", null);

    private void OnLoadingProgress(MsgStartupLoadingProgressChanged message)
    {
        // Equal counts mean finished, including 0 of 0, which fills and hides the bar.
        if (message.Current != message.Total)
        {
            // The cast makes the division fractional: 3 of 4 gives 0.75 where integers would give
            // 0. A zero total is caught before it can divide.
            if (LoadingFillBar != null)
                LoadingFillBar.CurrentFill = message.Total == 0 ? 0f : (float)message.Current / message.Total;
            return;
        }
        if (LoadingFillBar != null)
            LoadingFillBar.CurrentFill = 1f;
        LoadingBarToggle?.Deselect();
    }

    private void ShowNews()
    {
        if (NewsToggle == null || NewsToggle.IsSelected)
            return;
        // The welcome is hidden before the news is checked, so it goes away even when there is
        // nothing to show.
        WelcomeToggle?.Deselect();
        var news = _NewsHandler?.NewsData;
        if (news == null || news.Count == 0)
            return;
        foreach (var entry in news)
        {
            if (NewsTemplate == null || NewsRoot == null)
                break;
            var copy = EngineObject.Clone(NewsTemplate.SceneObject, NewsRoot);
            // Activated explicitly, so the copy shows even if the template itself is kept
            // inactive.
            copy.SetActive(true);
            var element = copy.Get<NewsElement>()!;
            element.Setup(entry);
            _newsEntries.Add(element);
        }
        // The list is laid out before the screen around it, so the outer pass can work with the
        // new entries' sizes.
        if (NewsRoot is UiRect rect)
            UiLayout.RebuildNow(rect);
        if (Transform is UiRect own)
            UiLayout.RebuildNow(own);
        UiCanvas.UpdateAll();
        // The panel opens three frames after the layout pass. The toggle is looked up again when
        // the action runs, hence the second null check.
        Invoker.InvokeActionInFrames(() => NewsToggle?.Select(), 3);
    }
}
