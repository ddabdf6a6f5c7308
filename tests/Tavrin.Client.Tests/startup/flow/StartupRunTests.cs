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
        fx.Engine.RunUntil(() => (ui = SceneObject.FindByName("LoginUI(Clone)")?.Get<LoginUI>()) is { CurrentView: LoginUI.View.LoggedOut }, 900);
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
        // The service answers on its own threads: frames go on while they come, within the login's time-out.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!handler.IsCompleted(InitStep.InitialLogin) && watch.ElapsedMilliseconds < 10_000)
        {
            Thread.Sleep(2);
            fx.Step();
        }
        Assert.True(handler.IsCompleted(InitStep.InitialLogin));
        Assert.Equal("Device", SettingsStore.GetString(GameStartHandler.PREF_LOGIN_KEY));
        Assert.NotEmpty(progress);
        Assert.All(progress, p => Assert.Equal(5, p.Item2));
    }
}
