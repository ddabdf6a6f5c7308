/*
 * Drives an AppControlHandler against a running test engine and checks what one back press closes,
 * leaves or asks. The constructor builds the UI layers and registers a real popup manager and a
 * small info stub in DIContainer, then hands the handler a callback that counts quits. Tests
 * arrange what is open, press through Back, and read the outcome from the popup manager, the stub,
 * recorded calls or the quit counter. Container registrations have to be in place before the press
 * that depends on them.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.Tests.UI.Hud.Fleet;
using Tavrin.Client.Startup;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Startup;

/// <summary>The back key on the bundled message popup: what is on top closes first, and only the question's Yes quits.</summary>
public class AppControlHandlerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom before the constructor body, so the engine is
    /// started before the managers below are created.
    /// </summary>
    private readonly ClientTestEngine _fx = ClientTestEngine.Start(TestPaths.Content);
    private readonly UIManager _ui = new();
    private readonly TavrinPopupManager _popups = new();
    private readonly ShownInfo _info = new();
    private readonly AppControlHandler _handler;
    /// <summary>
    /// Raised only by the callback given to the handler. xUnit creates a new instance for each test
    /// case, so it starts at 0.
    /// </summary>
    private int _quits;

    /// <summary>
    /// Keeps just the mode, with no panel behind it: HideCurrentInfo sets None, and that is how a
    /// test sees that a back press closed the info.
    /// </summary>
    private sealed class ShownInfo : IContextInfoManager
    {
        /// <summary>
        /// The empty delegate lets ShowEntity raise the event without a null check when nobody has
        /// subscribed.
        /// </summary>
        public event Action<TavrinEntity> OnEntityInfoOpen = delegate { };

        public ContextInfoMode CurrentMode { get; set; }

        public void ShowEntity(TavrinEntity? entity, Action? closeCallback) => OnEntityInfoOpen(entity!);

        public void ShowLocation(ContextDisplay_LocationConfig? locationConfig, Action? closeCallback) => CurrentMode = ContextInfoMode.Location;

        public void ShowSlot(SlotConfig? slotConfig, Action? closeCallback) => CurrentMode = ContextInfoMode.Slot;

        public void HideCurrentInfo() => CurrentMode = ContextInfoMode.None;

        public void SetShowEnabled(bool newState)
        {
        }
    }

    /// <summary>
    /// Setup comes before the registrations, and the UI layers are loaded before a test shows a
    /// popup. The handler is passed only the quit callback; the registrations put this test's popup
    /// manager and info stub within its reach.
    /// </summary>
    public AppControlHandlerTests()
    {
        DIContainer.Setup();
        _ = new CoroutineManager(Scenes.Active);
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        DIContainer.RegisterImplementation<IPopupManager>(_popups);
        DIContainer.RegisterImplementation<IContextInfoManager>(_info);
        _handler = new AppControlHandler(() => _quits++);
    }

    /// <summary>
    /// The UI is cleaned up first, while the engine it lives in is still running.
    /// </summary>
    public void Dispose()
    {
        _ui.CleanUp();
        _fx.Dispose();
    }

    /// <summary>
    /// Null when no quit question is open. The title check tells it from other popups of type
    /// Message, such as the "Notice" used below; a popup already closing is skipped, and one
    /// without buttons is not accepted because callers index Buttons.
    /// </summary>
    private MessagePopup? Question() => _popups.TopLevelPopupType != PopupType.Message ? null
        : SceneObject.FindAll<MessagePopup>().FirstOrDefault(p => p.SceneObject.ActiveInTree && !p.IsClosing && p.Buttons.Count > 0 && p.TitleTF?.Text == AppControlHandler.QUIT_TITLE);

    /// <summary>
    /// Steps the engine after the press so that opening or closing can finish before a test
    /// asserts.
    /// </summary>
    private void Back()
    {
        _handler.HandleBack();
        _fx.Step(30);
    }

    [Fact]
    public void WithNothingOpenTheBackKeyAsksAndOnlyYesQuits()
    {
        Back();
        var question = Question();
        Assert.NotNull(question);
        Assert.Equal(AppControlHandler.QUIT_TEXT, question.MessageTF!.Text);
        // Also pins the order, Yes at 0 and No at 1, which the clicks below rely on.
        Assert.Equal([AppControlHandler.QUIT_YES, AppControlHandler.QUIT_NO], question.Buttons.Select(b => b.Text));

        // A second press closes the question as its No does.
        Back();
        Assert.Null(Question());
        Back();
        Question()!.Buttons[1].SimulateClick(false);
        _fx.Step(30);
        Assert.Null(Question());
        Assert.Equal(PopupType.None, _popups.TopLevelPopupType);
        Assert.Equal(0, _quits);

        Back();
        Question()!.Buttons[0].SimulateClick(false);
        // No step is made first, so the quit has to happen within the click itself.
        Assert.Equal(1, _quits);
    }

    /// <summary>In the flagship view the back key is the back button of the screen shown, then the view's close.</summary>
    [Theory]
    [InlineData(UIStateFlag.InternalModuleView, "LeaveInternalModuleView")]
    [InlineData(UIStateFlag.ExternalModuleView, "LeaveExternalModuleView")]
    [InlineData(UIStateFlag.InternalView, "LeaveFlagshipView")]
    [InlineData(UIStateFlag.ExternalView, "LeaveFlagshipView")]
    public void InTheFlagshipViewTheBackKeyLeavesTheScreenShown(UIStateFlag state, string call)
    {
        var calls = new List<string>();
        // The present registration is removed first, so that a lookup finds the recording
        // navigation.
        DIContainer.UnregisterImplementationForType<IUINavigation>();
        DIContainer.RegisterImplementation<IUINavigation>(new FlagNavigation(calls) { State = new UIState(state) });

        Back();

        // Comparing the whole list also fails on an extra call, not only on a wrong one.
        Assert.Equal([call], calls);
        Assert.Null(Question());
    }

    /// <summary>
    /// On a map the back key is the map's way back to the fleet's place; once the place is shown again, a second
    /// press with nothing open asks the quit question. While a map is still loading the press asks nothing.
    /// </summary>
    [Theory]
    [InlineData(Context.Galaxy)]
    [InlineData(Context.StarSystem)]
    public void OnAMapTheBackKeyStepsBackAndOnlyThenAsksToQuit(Context map)
    {
        var contexts = new FakeContexts { ContextBeingLoaded = map };
        DIContainer.RegisterImplementation<IGameContextManager>(contexts);

        Back();
        Assert.Null(Question());
        Assert.Equal(0, contexts.LocalSwitches);

        contexts.ContextBeingLoaded = Context.None;
        contexts.ActiveContext = map;
        Back();
        Assert.Equal(1, contexts.LocalSwitches);
        Assert.Null(Question());
        Assert.Equal(PopupType.None, _popups.TopLevelPopupType);

        contexts.ActiveContext = Context.LocalLevel;
        Back();
        // Still 1: the press at the fleet's place asked the question without switching again.
        Assert.Equal(1, contexts.LocalSwitches);
        Assert.Equal(AppControlHandler.QUIT_TEXT, Question()!.MessageTF!.Text);
        Assert.Equal(0, _quits);
    }

    /// <summary>A help page lies above every popup: the back key closes it before the popup under it.</summary>
    [Fact]
    public void AHelpPageClosesBeforeThePopupUnderIt()
    {
        _popups.ShowMajorPopup(new MessageSetupData { TitleText = "Notice", MessageText = "Body" }.AddButton("OK", null), null);
        _fx.Step(30);
        var help = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/ExplanationScreen_HUD")!.Root.Get<ExplanationScreen>()!, new SceneObject("Help").Transform)!;
        // As its pool does, the released page is put away.
        help.OnRelease = _ => help.SceneObject.SetActive(false);
        help.Setup();
        Assert.True(help.SceneObject.ActiveInTree);

        Back();
        Assert.False(help.SceneObject.ActiveInTree, "the help page stayed");
        // One press closes one layer, so the notice has to outlive the help page.
        Assert.Equal(PopupType.Message, _popups.TopLevelPopupType);
        Back();
        Assert.Equal(PopupType.None, _popups.TopLevelPopupType);
        Assert.Null(Question());
    }

    [Fact]
    public void ThePopupOnTopClosesFirstThenTheInfoPanelAndACriticalPopupStays()
    {
        // Set directly on the stub, so info and popup are open together: the first press must
        // leave Location untouched and the second turns it to None.
        _info.CurrentMode = ContextInfoMode.Location;
        _popups.ShowMajorPopup(new MessageSetupData { TitleText = "Notice", MessageText = "Body" }.AddButton("OK", null), null);
        _fx.Step(30);

        Back();
        Assert.Equal(PopupType.None, _popups.TopLevelPopupType);
        Assert.Equal(ContextInfoMode.Location, _info.CurrentMode);
        Back();
        Assert.Equal(ContextInfoMode.None, _info.CurrentMode);
        Assert.Null(Question());

        _popups.ShowMajorPopup(new MessageSetupData { TitleText = "Connection Error", MessageText = "Body", IsCritical = true }.AddButton("Restart", null), null);
        _fx.Step(30);
        Back();
        Assert.Equal(PopupType.Message, _popups.TopLevelPopupType);
        // The type check above would also pass with a quit question on top, since both are Message
        // popups; the title search in Question rules that out.
        Assert.Null(Question());
        Assert.Equal(0, _quits);
    }
}
