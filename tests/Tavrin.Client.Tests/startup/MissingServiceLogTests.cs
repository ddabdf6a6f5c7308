using System.Runtime.CompilerServices;
using Tavrin.Client.Backend;
using Tavrin.Client.Startup;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Startup;

/// <summary>A service accessor that finds nothing once all systems are ready says so, once per service and asker.</summary>
public class MissingServiceLogTests
{
    // Kept out of line so that the stack shows this class as the asker, as an asking method of the game would.
    private sealed class Probe : DIClass
    {
        public static IGameContextManager? GameManager
        {
            [MethodImpl(MethodImplOptions.NoInlining)]
            get => _GameManager;
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static ITimerHandler? TimersFromALambda()
        {
            Func<ITimerHandler?> ask = () => _TimerHandler;
            return ask();
        }
    }

    public sealed class Asker : DIBehaviour
    {
        public IGameContextManager? GameManager => _GameManager;

        public object?[] ContextBound => [_LocalLayerHandler, _CinematicHandler, _CameraSystem];
    }

    private const string GameManagerName = "Tavrin.Client.Core.IGameContextManager";

    private static string ProbeName => typeof(Probe).FullName!;

    /// <summary>An engine whose systems are all ready.</summary>
    private static ClientTestEngine ReadyEngine()
    {
        var fx = ClientTestEngine.Start();
        var initializer = new FakeSystemsInitializer();
        DIContainer.RegisterImplementation<ISystemsInitializer>(initializer);
        initializer.Finish();
        return fx;
    }

    [Fact]
    public void ALookupBeforeTheSystemsAreReadyIsEarlyAndSaysNothing()
    {
        using var fx = ClientTestEngine.Start();
        Assert.Null(Probe.GameManager);
        var initializer = new FakeSystemsInitializer();
        DIContainer.RegisterImplementation<ISystemsInitializer>(initializer);
        Assert.Null(Probe.GameManager);
        Assert.Null(new SceneObject("Asker").Add<Asker>()!.GameManager);
        Assert.Empty(fx.Lines(LogKind.Error));
    }

    [Fact]
    public void AMissAfterStartUpNamesTheServiceAndTheAskerOncePerPair()
    {
        using var fx = ReadyEngine();

        Assert.Null(Probe.GameManager);
        Assert.Null(Probe.GameManager);
        var line = Assert.Single(fx.Lines(LogKind.Error));
        Assert.Equal($"{ProbeName} asked for the service {GameManagerName} after start-up, but none is registered: what it needed the service for is not done.", line);

        // Another asker of the same service is another pair; a behaviour is named by its own type.
        var asker = new SceneObject("Asker").Add<Asker>()!;
        Assert.Null(asker.GameManager);
        Assert.Null(asker.GameManager);
        Assert.Equal(2, fx.Lines(LogKind.Error).Count);
        Assert.StartsWith(typeof(Asker).FullName + " asked for the service " + GameManagerName, fx.Lines(LogKind.Error)[1]);

        // A lambda asks for its class, not for the class the compiler made for it.
        Assert.Null(Probe.TimersFromALambda());
        Assert.StartsWith(ProbeName + " asked for the service Tavrin.Client.Backend.ITimerHandler", fx.Lines(LogKind.Error)[2]);

        // Once the service is there the accessor returns it and says nothing.
        var manager = new GameContextManager(() => null);
        DIContainer.RegisterImplementation<IGameContextManager>(manager);
        Assert.Same(manager, Probe.GameManager);
        Assert.Same(manager, asker.GameManager);
        Assert.Equal(3, fx.Lines(LogKind.Error).Count);
    }

    /// <summary>The station runs without a mission's local layer, cinematics or the camera of another context.</summary>
    [Fact]
    public void AServiceThatComesWithAContextIsMissingQuietlyOutsideIt()
    {
        using var fx = ReadyEngine();
        Assert.All(new SceneObject("Asker").Add<Asker>()!.ContextBound, Assert.Null);
        Assert.Empty(fx.Lines(LogKind.Error));
    }
}
