using System.Numerics;
using Tavrin.Client.Startup;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Startup.Flow;

/// <summary>The program's start-up on the bundled content beside the embedded service, driven by pointer events.</summary>
public class StartupRunTests
{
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
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && watch.Elapsed < Backend.ServiceRequests.HangLimit)
        {
            service.Requests.WaitUntilIdle(Backend.ServiceRequests.HangLimit - watch.Elapsed);
            fx.Step();
        }
    }

    private static LoginUI WaitForLoginScreen(ClientTestEngine fx, Backend.TestService service)
    {
        LoginUI? ui = null;
        StepUntil(fx, service, () => (ui = SceneObject.FindByName("LoginUI(Clone)")?.Get<LoginUI>()) is { CurrentView: LoginUI.View.LoggedOut });
        Assert.NotNull(ui);
        StepUntil(fx, service, () => SceneObject.FindByName("Splashscreen(Clone)") == null);
        return ui!;
    }

    [Fact]
    public void ANewPlayerAcceptsTheAgreementNamesThePilotAndReachesTheTutorialDock()
    {
        using var console = Tavrin.Model.Logging.ModelConsole.Capture();
        using var service = Backend.TestService.Embedded();
        using var fx = ClientTestEngine.Start(TestPaths.Content, SystemsInitializer.OnBeforeSceneLoad, service.Register);
        var progress = new List<(int, int)>();
        (List<string> Items, uint Credits)? atFullBar = null;
        DIContainer.ExecuteOnImplementationAvailable<IMessageDispatcher>(hub =>
            hub.Register<MsgStartupLoadingProgressChanged>(progress, m =>
            {
                progress.Add((m.Current, m.Total));
                if (m.Current == m.Total && atFullBar == null && DIContainer.GetImplementationFor<Tavrin.Client.Player.IPlayerData>() is { } player)
                    atFullBar = ([.. player.Inventory.Items.Select(i => i.UniqueId)], player.Inventory.GetBalance("CR").Amount);
            }));
        var ui = WaitForLoginScreen(fx, service);
        var backend = DIContainer.GetImplementationFor<Tavrin.Client.Backend.IBackendMessageHub>()!;
        var order = new List<string>();
        // The backend hub registers before its own set-up, so the listeners join once the screen is up.
        backend.Register<Tavrin.Client.Backend.PCGLoadCompleteMessage>(order, _ => order.Add("pcg " + progress.LastOrDefault()));
        backend.Register<Tavrin.Client.Backend.PlayerDataCompleteMessage>(order, _ => order.Add("player data"));
        var handler = (GameStartHandler)DIContainer.GetImplementationFor<IGameStartHandler>()!;
        var root = SceneObject.FindByName(Tavrin.Client.UI.UIManager.RootName)!;
        Assert.Equal(12, root.Transform.ChildCount);
        Assert.Equal("ContextSpecific", ui.Transform.Parent!.SceneObject.Name);

        Tap(fx, CentreOf(ui.LoginDeviceButton!));
        Tavrin.Client.UI.MessagePopup? popup = null;
        StepUntil(fx, service, () => (popup = SceneObject.FindFirst<Tavrin.Client.UI.MessagePopup>()) != null);
        Assert.True(popup != null, handler.CompletedSteps + " " + string.Join(" ", progress));
        Assert.True(handler.IsCompleted(InitStep.PCG));
        Assert.Single(order, o => o.StartsWith("pcg", StringComparison.Ordinal));
        Assert.True(DIContainer.GetImplementationFor<Tavrin.Client.World.ITavrinStarSystemHandler>()!.IsComplete);
        Assert.Equal((5, 5), progress[^1]);
        Assert.Equal("CriticalInfo", popup!.Transform.Parent!.SceneObject.Name);
        Tap(fx, CentreOf(popup.Buttons.Single(b => b.SceneObject.FindInTree<UiText>()?.Text == "Accept")));

        StepUntil(fx, service, () => ui.CurrentView == LoginUI.View.SelectName);
        Assert.Equal(LoginUI.View.SelectName, ui.CurrentView);
        Tap(fx, CentreOf(ui.NameIF!));
        fx.Backend.PendingInput.TypedText = "Pilot";
        fx.Step();
        fx.Backend.PendingInput.TypedText = "";
        Assert.Equal("Pilot", ui.NameInput);
        Tap(fx, CentreOf(ui.ConfirmNameButton!));

        var contexts = DIContainer.GetImplementationFor<IGameContextManager>()!;
        StepUntil(fx, service, () => contexts.ActiveContext == Context.TutorialDock);
        Assert.True(contexts.ActiveContext == Context.TutorialDock, handler.CompletedSteps + " " + contexts.ActiveContext + " " + string.Join(", ", order));
        Assert.Contains("player data", order);
        var manager = (Tavrin.Client.UI.UIManager)DIContainer.GetImplementationFor<Tavrin.Client.UI.IUIManager>()!;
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
        LoginUI? ui = null;
        StepUntil(fx, service, () => (ui = SceneObject.FindByName("LoginUI(Clone)")?.Get<LoginUI>()) is { CurrentView: LoginUI.View.LoggedOut });
        var splash = SceneObject.FindByName("Splashscreen(Clone)");
        Assert.NotNull(ui);
        Assert.Equal(LoginUI.View.LoggedOut, ui!.CurrentView);
        Assert.NotNull(splash);
        var splashSystem = SystemsInitializer.InitializedSystems.OfType<TavrinSplashscreen>().Single();
        var lastAlive = 0f;
        fx.Engine.RunUntil(() =>
        {
            if (splash!.IsAlive())
                lastAlive = FrameTime.RealSinceStart;
            return !splash.IsAlive();
        }, 600);
        Assert.True(lastAlive - splashSystem.StartTime >= TavrinSplashscreen.MIN_SHOW_TIME - ClientTestEngine.Frame);
        Assert.True(splashSystem.HideCalled);

        Tap(fx, CentreOf(ui.LoginDeviceButton!));

        Assert.Equal([LoginMethod.Device], selected);
        Assert.False(ui.LoginDeviceButton!.Interactable);
        Assert.False(ui.LoginSocialButton!.Interactable);
        Assert.True(ui.LoginInProgressToggle!.IsSelected);
        var handler = (GameStartHandler)DIContainer.GetImplementationFor<IGameStartHandler>()!;
        StepUntil(fx, service, () => handler.IsCompleted(InitStep.InitialLogin));
        Assert.True(handler.IsCompleted(InitStep.InitialLogin));
        Assert.Equal("Device", SettingsStore.GetString(GameStartHandler.PREF_LOGIN_KEY));
        Assert.NotEmpty(progress);
        Assert.All(progress, p => Assert.Equal(5, p.Item2));
    }
}
