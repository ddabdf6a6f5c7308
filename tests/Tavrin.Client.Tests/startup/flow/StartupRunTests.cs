/*
 * Runs the real start-up from the splash screen on, with an embedded service answering the backend
 * calls, and plays the new player by tapping and typing. Each test starts the service, then the
 * engine with SystemsInitializer.OnBeforeSceneLoad and the service's registration, waits for the
 * login screen and taps the device button. Two tests go on through the agreement and the pilot's
 * name, one to the tutorial dock and one to the disclaimer; the third checks the splash time and
 * the stored login method. Tap and CentreOf turn a control into pointer input, and StepUntil runs
 * frames while keeping the game clock in step with the service.
 */
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Startup.Flow;

/// <summary>The program's start-up on the bundled content beside the embedded service, driven by pointer events.</summary>
public class StartupRunTests
{
    /// <summary>
    /// Plays a click as three frames: one with the button held and two with it released. The press
    /// and the release need separate frames to be seen as a change, and the last frame gives the
    /// click's effects time to run before the caller checks them.
    /// </summary>
    private static void Tap(ClientTestEngine fx, Vector2 at)
    {
        foreach (var held in new[] { true, false, false })
        {
            fx.Backend.PendingInput.PointerPosition = at;
            fx.Backend.PendingInput.PointerPresent = true;
            fx.Backend.PendingInput.ButtonsDown = held ? 1 : 0;
            fx.Step();
        }
    }

    /// <summary>
    /// Averages two opposite corners: (100, 40) and (300, 100) give (200, 70). The corners are read
    /// at the time of the call, so the control must already be in its final place; a behaviour
    /// whose transform isn't a UiRect fails the cast.
    /// </summary>
    private static Vector2 CentreOf(SceneBehaviour behaviour)
    {
        var corners = ((UiRect)behaviour.Transform).WorldCorners;
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>
    /// The service answers on its own threads: a frame (and with it the game clock) runs only once the service owes
    /// no answer, so no game-time limit of the start-up fires because the machine was slow. The limit only catches a hang.
    /// </summary>
    private static void StepUntil(ClientTestEngine fx, Backend.TestService service, Func<bool> done)
    {
        // The watch starts anew for each call, so every wait has the whole limit to itself.
        // Running out of time doesn't throw: the method just returns, and the caller has to assert
        // the condition afterwards. The condition is tested before the first frame, so no frame
        // runs if it already holds.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && watch.Elapsed < Backend.ServiceRequests.HangLimit)
        {
            // Passes on only the time left, so that waiting for the service and running frames
            // share one limit.
            service.Requests.WaitUntilIdle(Backend.ServiceRequests.HangLimit - watch.Elapsed);
            fx.Step();
        }
    }

    /// <summary>
    /// Waits for two things in turn: the login screen in its logged-out view, then the end of the
    /// splash screen, which can outlast it. Tests tap right after this returns.
    /// </summary>
    private static LoginUI WaitForLoginScreen(ClientTestEngine fx, Backend.TestService service)
    {
        LoginUI? ui = null;
        // The lambda assigns ui on every try, so the last instance found is still there after the
        // wait. While the object or its component is missing the pattern sees null and counts as
        // not done.
        StepUntil(fx, service, () => (ui = SceneObject.FindByName("LoginUI(Clone)")?.Get<LoginUI>()) is { CurrentView: LoginUI.View.LoggedOut });
        Assert.NotNull(ui);
        StepUntil(fx, service, () => SceneObject.FindByName("Splashscreen(Clone)") == null);
        return ui!;
    }

    [Fact]
    public void ANewPlayerAcceptsTheAgreementNamesThePilotAndReachesTheTutorialDock()
    {
        // Using declarations are disposed in reverse: the engine stops first, then the service it
        // talks to, and the console capture ends last, so it covers the whole run.
        using var console = Tavrin.Model.Logging.ModelConsole.Capture();
        using var service = Backend.TestService.Embedded();
        using var fx = ClientTestEngine.Start(TestPaths.Content, SystemsInitializer.OnBeforeSceneLoad, service.Register);
        var progress = new List<(int, int)>();
        (List<string> Items, uint Credits)? atFullBar = null;
        // The dispatcher may not be registered yet at this point, so the listener is attached as
        // soon as it is; fetching it directly could miss the first progress messages.
        DIContainer.ExecuteOnImplementationAvailable<IMessageDispatcher>(hub =>
            hub.Register<MsgStartupLoadingProgressChanged>(progress, m =>
            {
                progress.Add((m.Current, m.Total));
                // Taken once, on the first message whose two numbers are equal, and copied into a
                // new list, so items granted later can't make the checks at the end pass.
                if (m.Current == m.Total && atFullBar == null && DIContainer.GetImplementationFor<Tavrin.Client.Player.IPlayerData>() is { } player)
                    atFullBar = ([.. player.Inventory.Items.Select(i => i.UniqueId)], player.Inventory.GetBalance("CR").Amount);
            }));
        var ui = WaitForLoginScreen(fx, service);
        var backend = DIContainer.GetImplementationFor<Tavrin.Client.Core.IBackendMessageHub>()!;
        var order = new List<string>();
        // The backend hub registers before its own set-up, so the listeners join once the screen is up.
        backend.Register<Tavrin.Client.Backend.PCGLoadCompleteMessage>(order, _ => order.Add("pcg " + progress.LastOrDefault()));
        backend.Register<Tavrin.Client.Core.PlayerDataCompleteMessage>(order, _ => order.Add("player data"));
        var handler = (GameStartHandler)DIContainer.GetImplementationFor<IGameStartHandler>()!;
        var root = SceneObject.FindByName(Tavrin.Client.UI.UIManager.RootName)!;
        Assert.Equal(12, root.Transform.ChildCount);
        Assert.Equal("ContextSpecific", ui.Transform.Parent!.SceneObject.Name);

        Tap(fx, CentreOf(ui.LoginDeviceButton!));
        Tavrin.Client.UI.MessagePopup? popup = null;
        StepUntil(fx, service, () => (popup = SceneObject.FindFirst<Tavrin.Client.UI.MessagePopup>()) != null);
        // The message lists the completed steps and the progress so far, which shows where the
        // start-up stopped if the popup never came.
        Assert.True(popup != null, handler.CompletedSteps + " " + string.Join(" ", progress));
        Assert.True(handler.IsCompleted(InitStep.PCG));
        // Exactly one entry, so a load that reports completion twice fails as well as one that
        // never does.
        Assert.Single(order, o => o.StartsWith("pcg", StringComparison.Ordinal));
        Assert.True(DIContainer.GetImplementationFor<Tavrin.Client.Core.ITavrinStarSystemHandler>()!.IsComplete);
        Assert.Equal((5, 5), progress[^1]);
        Assert.Equal("CriticalInfo", popup!.Transform.Parent!.SceneObject.Name);
        // The button is found by its label, and Single throws unless exactly one button carries
        // it.
        Tap(fx, CentreOf(popup.Buttons.Single(b => b.SceneObject.FindInTree<UiText>()?.Text == "Accept")));

        StepUntil(fx, service, () => ui.CurrentView == LoginUI.View.SelectName);
        Assert.Equal(LoginUI.View.SelectName, ui.CurrentView);
        Tap(fx, CentreOf(ui.NameIF!));
        // The tap before this gives the field the input. The text is set for a single frame and
        // then emptied, since leaving it in place would type it again on the next step.
        fx.Backend.PendingInput.TypedText = "Pilot";
        fx.Step();
        fx.Backend.PendingInput.TypedText = "";
        Assert.Equal("Pilot", ui.NameInput);
        Tap(fx, CentreOf(ui.ConfirmNameButton!));

        var contexts = DIContainer.GetImplementationFor<IGameContextManager>()!;
        StepUntil(fx, service, () => contexts.ActiveContext == Context.TutorialDock);
        // StepUntil doesn't report a timeout, so the condition is asserted again, with the steps,
        // context and message order as the failure text.
        Assert.True(contexts.ActiveContext == Context.TutorialDock, handler.CompletedSteps + " " + contexts.ActiveContext + " " + string.Join(", ", order));
        Assert.Contains("player data", order);
        var manager = (Tavrin.Client.UI.UIManager)DIContainer.GetImplementationFor<Tavrin.Client.Core.IUIManager>()!;
        // The dock is the first bubble: the start-up ends there, the tutorial's first stage keeping the HUD off.
        StepUntil(fx, service, () => handler.IsCompleted(InitStep.InitialBubble));
        Assert.True(handler.IsCompleted(InitStep.InitialBubble), handler.CompletedSteps.ToString());
        Assert.Equal(Tavrin.Client.Core.InteractState.Disabled, manager.GetSettingsForRegion(Tavrin.Client.Core.UIRegion.Profile).State);
        // A region's own animations leave its visibility alone: the profile stays hidden frames later.
        fx.Engine.Step(5);
        // Read from the canvas group rather than from the region's settings, so it proves that the
        // region isn't drawn, beyond being marked Disabled.
        Assert.Equal(0f, SceneObject.FindFirst<Tavrin.Client.UI.UIRegionController_Profile>()!.CanvasGroups[0]!.Alpha);
        // Elements belonging to the login screen may still be in the manager's list, but none may
        // be both alive and active once the dock is reached.
        Assert.DoesNotContain(manager.ManagedElements, e => e.IsActiveInContext(Context.LoginScreen) && e.RootObject.IsAlive() && e.RootObject.IsActive);
        Assert.DoesNotContain(fx.Lines(LogKind.Error), l => l.Contains("TQSH", StringComparison.Ordinal) || l.Contains("UIManager", StringComparison.Ordinal));
        // A first start is clean: no error line anywhere, the model's console included.
        Assert.Equal("", string.Join("\n", fx.Lines(LogKind.Error).Concat(fx.Lines(LogKind.Exception))));
        Assert.DoesNotContain("Could not find data", console.Text, StringComparison.Ordinal);
        // The starting grants were in the inventory when the loading bar filled.
        Assert.NotNull(atFullBar);
        Assert.Contains("vkt_su_rcol_01_t1", atFullBar!.Value.Items);
        Assert.Contains("factory_vkt_research_01_t1", atFullBar.Value.Items);
        Assert.Equal(1000u, atFullBar.Value.Credits);
        // After the login the push hub of the embedded service is connected (the log is cut down to errors by now).
        var signalR = ((Tavrin.Client.Backend.PlayFabConnection)DIContainer.GetImplementationFor<Tavrin.Client.Player.IBackendServiceConnection>()!).SignalRModule!;
        // Both conditions must hold in the same frame: a connected state alone would also be
        // accepted while reconnect attempts are still counted.
        StepUntil(fx, service, () => signalR.Connection?.State == Microsoft.AspNetCore.SignalR.Client.HubConnectionState.Connected && signalR.reconnectCount == 0);
        Assert.Equal(Microsoft.AspNetCore.SignalR.Client.HubConnectionState.Connected, signalR.Connection?.State);
        // Repeats the error check, because connecting the push hub ran more frames after the first
        // one.
        Assert.Empty(fx.Lines(LogKind.Error));
    }

    /// <summary>
    /// Shared by two checks: these layers must all be at alpha 0 while the disclaimer is open and
    /// back at 1 after it is closed.
    /// </summary>
    private static readonly Tavrin.Client.Core.LayerType[] s_disclaimerLayers =
    [
        Tavrin.Client.Core.LayerType.FloatingMarker, Tavrin.Client.Core.LayerType.ContextSpecific,
        Tavrin.Client.Core.LayerType.Global, Tavrin.Client.Core.LayerType.Blocker,
    ];

    /// <summary>Every glyph the last frame drew, in draw order, white space left out.</summary>
    private static string DrawnGlyphs(ClientTestEngine fx) => string.Concat(fx.Backend.LastFrame!.Canvases
        .SelectMany(canvas => canvas.Items).Where(item => item.Glyphs != null)
        .SelectMany(item => item.Glyphs!.Glyphs).Select(glyph => char.ConvertFromUtf32(glyph.CodePoint)).Where(c => !string.IsNullOrWhiteSpace(c)));

    [Fact]
    public void ANewPlayerSeesTheDisclaimerOverHiddenLayersAndTheHudWaitsForTheFirstBubble()
    {
        using var service = Backend.TestService.Embedded();
        using var fx = ClientTestEngine.Start(TestPaths.Content, SystemsInitializer.OnBeforeSceneLoad, service.Register);
        var ui = WaitForLoginScreen(fx, service);
        var manager = (Tavrin.Client.UI.UIManager)DIContainer.GetImplementationFor<Tavrin.Client.Core.IUIManager>()!;
        var handler = (GameStartHandler)DIContainer.GetImplementationFor<IGameStartHandler>()!;
        // Both local functions read the manager anew on each call, so the same expression can be
        // checked before and after a change.
        float Alpha(Tavrin.Client.Core.LayerType layer) => manager.GetLayer(layer).LayerObject!.CanvasGroup!.Alpha;
        // The navigation bar stands for the HUD: the scanner's own controller keeps it hidden outside the star-system map.
        Tavrin.Client.Core.InteractState Hud() => manager.GetSettingsForRegion(Tavrin.Client.Core.UIRegion.NavBar).State;

        Assert.NotNull(SceneObject.FindByName("WatermarkCanvas(Clone)"));
        var spawned = manager.Initializer!.Spawned;
        // The order matters as well as the names: the parents on the next line are matched by
        // position, so "LoadingOverlay(Clone)" belongs under "Overlay", and the first entry is
        // cast to GlobalUI at the end.
        Assert.Equal(["GlobalUI(Clone)", "LoadingOverlay(Clone)", "FlagshipView(Clone)", "ConfirmPrompt(Clone)", "LocationHeader(Clone)", "Cinematics(Clone)"], spawned.Select(e => e.Name));
        Assert.Equal(["Global", "Overlay", "FlagshipView", "Overlay", "Global", "Cinematic"], spawned.Select(e => e.Transform.Parent!.SceneObject.Name));
        Assert.Equal(Tavrin.Client.Core.InteractState.Disabled, Hud());

        Tap(fx, CentreOf(ui.LoginDeviceButton!));
        Tavrin.Client.UI.MessagePopup? agreement = null;
        StepUntil(fx, service, () => (agreement = SceneObject.FindFirst<Tavrin.Client.UI.MessagePopup>()) != null);
        Tap(fx, CentreOf(agreement!.Buttons.Single(b => b.SceneObject.FindInTree<UiText>()?.Text == "Accept")));
        StepUntil(fx, service, () => ui.CurrentView == LoginUI.View.SelectName);
        Tap(fx, CentreOf(ui.NameIF!));
        fx.Backend.PendingInput.TypedText = "Pilot";
        fx.Step();
        fx.Backend.PendingInput.TypedText = "";
        // Shows that no notification is open before the name is confirmed, so the one awaited
        // below must come from that confirmation.
        Assert.Null(SceneObject.FindFirst<Tavrin.Client.UI.NotificationPopup>());
        Tap(fx, CentreOf(ui.ConfirmNameButton!));

        Tavrin.Client.UI.NotificationPopup? popup = null;
        StepUntil(fx, service, () => (popup = SceneObject.FindFirst<Tavrin.Client.UI.NotificationPopup>()) != null);
        Assert.True(popup != null, handler.CompletedSteps.ToString());
        Assert.True(handler.IsCompleted(InitStep.CompleteLogin));
        // A player who chose a name sees the intro first, with the popups hidden; its skip button ends it.
        var intro = SceneObject.FindFirst<Tavrin.Client.UI.Missions.CinematicHandler>()!;
        // The intro needs some frames before its skip button is shown; a tap before that would hit
        // nothing and leave the intro running.
        StepUntil(fx, service, () => intro.SkipButtonRoot!.ActiveInTree);
        Assert.Equal("M01", intro.PlayingCinematcId);
        Tap(fx, CentreOf(intro.SkipButtonRoot!.Get<Tavrin.Client.UI.TavrinClickable>()!));
        Assert.False(intro.IsPlayingCinematic);
        // The opening fades in; then its text is drawn.
        fx.Engine.Step(30);
        var disclaimer = popup!.Displays.Single(d => d.Type == Tavrin.Client.UI.Notification.Disclaimer);
        Assert.True(disclaimer.Display!.IsActive);
        Assert.All(popup.Displays.Where(d => d != disclaimer), d => Assert.False(d.Display!.IsActive));
        const string text = "This is an early version of the game. Progress may be reset and features may change.";
        Assert.Equal(text, disclaimer.TextField!.Text);
        // DrawnGlyphs leaves out white space, so it is taken out of the expected text too: "This
        // is an" is looked up as "Thisisan". That way line breaks in the laid-out text don't
        // matter, while a missing or reordered letter still fails.
        Assert.Contains(string.Concat(text.Where(c => !char.IsWhiteSpace(c))), DrawnGlyphs(fx), StringComparison.Ordinal);
        Assert.All(s_disclaimerLayers, layer => Assert.Equal(0f, Alpha(layer)));
        Assert.Equal(Tavrin.Client.Core.InteractState.Disabled, Hud());

        var close = popup.SceneObject.FindAllInTree<Tavrin.Client.UI.TavrinClickable>(true).Single(c => c.SceneObject.Name == "Close");
        Tap(fx, CentreOf(close));
        Assert.All(s_disclaimerLayers, layer => Assert.Equal(1f, Alpha(layer)));

        // The first bubble's load lets the HUD in; a new player is in the tutorial, whose first stage keeps its regions off.
        DIContainer.GetImplementationFor<IMessageDispatcher>()!.ShoutMessage(new MsgSimulationLoadStateChanged(LoadingPhase.FinishedEnter));
        // The load message is sent by the test itself, so no bubble has to be loaded; one frame
        // then lets the UI react before the HUD is read.
        fx.Step();
        Assert.Equal(Tavrin.Client.Core.InteractState.Disabled, Hud());
        var mission = manager.GetSettingsForRegion(Tavrin.Client.Core.UIRegion.Mission);
        // State and priority are compared together, so a region that is Disabled by a setting of
        // another priority fails here.
        Assert.Equal((Tavrin.Client.Core.InteractState.Disabled, 100000), (mission.State, mission.Priority));
        // The HUD's root is visible again although its regions are Disabled, which tells "let in
        // but held back by the tutorial" from "still hidden".
        Assert.Equal(1f, ((Tavrin.Client.UI.Hud.GlobalUI)spawned[0]).CanvasGroup!.Alpha);
        Assert.Equal("", string.Join("\n", fx.Lines(LogKind.Error).Concat(fx.Lines(LogKind.Exception))));
    }

    [Fact]
    public void ATapOnTheDeviceButtonLogsInCreatesTheAccountAndStoresTheMethod()
    {
        using var service = Backend.TestService.Embedded();
        using var fx = ClientTestEngine.Start(TestPaths.Content, SystemsInitializer.OnBeforeSceneLoad, service.Register);
        var selected = new List<LoginMethod>();
        var progress = new List<(int, int)>();
        DIContainer.ExecuteOnImplementationAvailable<IMessageDispatcher>(hub =>
        {
            hub.Register<MsgLoginMethodSelected>(selected, m => selected.Add(m.Method));
            hub.Register<MsgStartupLoadingProgressChanged>(progress, m => progress.Add((m.Current, m.Total)));
        });
        // The splash is taken from its start on: on a loaded machine the start-up may reach the login choice after its
        // minimum time, and then it goes in that very frame.
        SceneObject? splash = null;
        StepUntil(fx, service, () => (splash = SceneObject.FindByName("Splashscreen(Clone)")) != null);
        Assert.NotNull(splash);
        var lastAlive = 0f;
        // Does two jobs on each call: it notes the time while the splash is alive and returns true
        // once it is gone. It must therefore run in every frame from here on, which is why the
        // wait for the login screen calls it and ignores the result.
        bool Watch()
        {
            if (splash!.IsAlive())
                lastAlive = FrameTime.RealSinceStart;
            return !splash.IsAlive();
        }
        LoginUI? ui = null;
        StepUntil(fx, service, () =>
        {
            Watch();
            return (ui = SceneObject.FindByName("LoginUI(Clone)")?.Get<LoginUI>()) is { CurrentView: LoginUI.View.LoggedOut };
        });
        Assert.NotNull(ui);
        Assert.Equal(LoginUI.View.LoggedOut, ui!.CurrentView);
        var splashSystem = SystemsInitializer.InitializedSystems.OfType<TavrinSplashscreen>().Single();
        // Returns at once if the splash went during the wait above; otherwise it runs on with a
        // bound of 600, so a splash that stays can't hang the test.
        fx.Engine.RunUntil(Watch, 600);
        // One frame of slack is allowed because lastAlive is the last sample that saw the splash,
        // which can lie up to a frame before its actual end.
        Assert.True(lastAlive - splashSystem.StartTime >= TavrinSplashscreen.MIN_SHOW_TIME - ClientTestEngine.Frame);
        Assert.True(splashSystem.HideCalled);

        Tap(fx, CentreOf(ui.LoginDeviceButton!));

        // Checked straight after the tap, without waiting for the service: the choice is announced
        // and the buttons are locked before any login answer is needed.
        Assert.Equal([LoginMethod.Device], selected);
        Assert.False(ui.LoginDeviceButton!.Interactable);
        Assert.False(ui.LoginSocialButton!.Interactable);
        Assert.True(ui.LoginInProgressToggle!.IsSelected);
        var handler = (GameStartHandler)DIContainer.GetImplementationFor<IGameStartHandler>()!;
        // InitialLogin completes after the service has answered, so the stored method is read only
        // after this wait.
        StepUntil(fx, service, () => handler.IsCompleted(InitStep.InitialLogin));
        Assert.True(handler.IsCompleted(InitStep.InitialLogin));
        Assert.Equal("Device", SettingsStore.GetString(GameStartHandler.PREF_LOGIN_KEY));
        // Needed for the next line to mean anything, since Assert.All passes on an empty list.
        Assert.NotEmpty(progress);
        Assert.All(progress, p => Assert.Equal(5, p.Item2));
    }
}
