/*
 * Runs the debug console's system in a test engine and checks when its form exists, when it is
 * shown and what input it swallows. The constructor registers the ready signal first. Start then
 * loads the console's template and runs Initialize, and SetActive makes or destroys the form. Keys
 * and pointer presses are written into the backend's PendingInput and take effect at the next
 * Step, so each input change is followed by one.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Tools;
using Tavrin.Client.Tools.DevConsole;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Tools;

/// <summary>The debug console's system: off at start, its form made and destroyed by the switch, never on EXTERNAL.</summary>
public sealed class LogViewerTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start(TestPaths.Content);
    private readonly ReadySignal _ready = new();
    private readonly LogViewerSystem _viewer = new();
    /// <summary>
    /// Field initializers run in textual order, so this is the writer in place after the engine
    /// started and before Initialize runs. Dispose puts it back, so that a writer set during a test
    /// does not outlive it.
    /// </summary>
    private readonly TextWriter _out = System.Console.Out;

    public LogViewerTests() => DIContainer.RegisterImplementation<ISystemsInitializer>(_ready);

    /// <summary>
    /// The viewer is cleaned up while the engine is still alive; the engine goes last.
    /// </summary>
    public void Dispose()
    {
        _viewer.CleanUp();
        System.Console.SetOut(_out);
        _fx.Dispose();
    }

    private void Start()
    {
        var template = Content.Load<ObjectTemplate>("Tools/DebugConsole")!.Root;
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_viewer.Initialize([template]));
    }

    [Fact]
    public void TheSwitchMakesTheFormWhichF12HidesAndTheSwitchDestroys()
    {
        Start();
        Assert.Same(_viewer, DIContainer.GetImplementationFor<ILogViewer>());
        Assert.False(_viewer.State);
        Assert.Null(SceneObject.FindFirst<DebugConsoleView>());
        Assert.Equal(37, _viewer.Console.Actions.Count);

        _viewer.SetActive(true);
        var view = SceneObject.FindFirst<DebugConsoleView>();
        Assert.NotNull(view);
        Assert.Same(_viewer.Console, view!.Console);
        Assert.True(_viewer.Console.Enabled && view.Shown);
        // The line is found in the view without a Step in between, so the form takes log lines as
        // they are written.
        EngineLog.Info("a line for the console");
        Assert.Contains("a line for the console", view.Lines);

        _fx.Backend.PendingInput.KeysDown.Add("F12");
        _fx.Step();
        Assert.False(view.Shown);

        _viewer.SetActive(false);
        _fx.Step();
        Assert.False(view.IsAlive());
        Assert.False(_viewer.Console.Enabled);
        Assert.True(_fx.Has(LogKind.Log, "[LogViewerSystem] The debug console was destroyed."));
    }

    [Fact]
    public void APressOnTheShownConsoleReachesNothingUnderItAndOneOnTheHiddenConsoleDoes()
    {
        Start();
        _viewer.SetActive(true);
        // A button of the screen under the console's log lines (pixels, y up).
        new SceneObject("Events").Add<Tavrin.Engine.Ui.Events.PointerEvents>();
        var canvas = new SceneObject("Screen");
        var screen = canvas.Add<Tavrin.Engine.Ui.UiRect>()!;
        canvas.Add<Tavrin.Engine.Ui.UiCanvas>();
        var buttonObject = new SceneObject("Button");
        var rect = buttonObject.Add<Tavrin.Engine.Ui.UiRect>()!;
        rect.SetParent(screen, keepWorld: false);
        // Zero anchors and pivot place the button's lower left corner at (400, 620), so it covers
        // x 400 to 500 and y 620 to 680. Tap presses its centre, (450, 650).
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = System.Numerics.Vector2.Zero;
        rect.AnchoredPosition = new System.Numerics.Vector2(400, 620);
        rect.SizeDelta = new System.Numerics.Vector2(100, 60);
        buttonObject.Add<Tavrin.Engine.Ui.UiImage>();
        var clicks = 0;
        buttonObject.Add<Tavrin.Engine.Ui.Controls.UiButton>()!.OnClick.Subscribe(() => clicks++);

        // A click needs two frames: one with the button down and one with it up again.
        void Tap()
        {
            _fx.Backend.PendingInput.PointerPresent = true;
            _fx.Backend.PendingInput.PointerPosition = new System.Numerics.Vector2(450, 650);
            _fx.Backend.PendingInput.ButtonsDown = 1;
            _fx.Step();
            _fx.Backend.PendingInput.ButtonsDown = 0;
            _fx.Step();
        }

        _fx.Step();
        Tap();
        Assert.Equal(0, clicks);
        _fx.Backend.PendingInput.KeysDown.Add("F12");
        _fx.Step();
        // F12 is released in a frame of its own, so the key is no longer down when the second tap
        // comes.
        _fx.Backend.PendingInput.KeysDown.Clear();
        _fx.Step();
        Tap();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void WithoutItsTemplateTheSystemSaysSoAndOnExternalItStaysOff()
    {
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_viewer.Initialize([]));
        Assert.Contains(LogViewerSystem.MissingTemplate, _fx.Lines(LogKind.Error));
        // Switching on works even without a template. State is therefore true here, and the false
        // below has to come from Ready.
        _viewer.SetActive(true);
        Assert.True(_viewer.State);

        var selection = ServerSelection.GetServerSelection()!;
        selection.currentServerConfig = selection.EXTERNAL_ServerConfig;
        try
        {
            Assert.False(LogViewerSystem.Allowed);
            _ready.Ready();
            Assert.False(_viewer.State);
        }
        finally
        {
            // The selection is reached through a static call, so it is reset even when an
            // assertion fails; otherwise EXTERNAL could leak into later tests.
            selection.currentServerConfig = null;
        }
    }
}
