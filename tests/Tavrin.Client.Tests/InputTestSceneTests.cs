/*
 * Sends pointer input through the headless backend to a scene loaded over the running systems, and
 * reads the outcome from the scene's TapMarker object. StartWithScene brings up the service,
 * systems and scene, and Tap then plays a press and release frame by frame. The list test needs
 * none of that and only reads the systems asset.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests;

/// <summary>The bundled systems with the input handler, and the InputTest scene on top of them.</summary>
public class InputTestSceneTests
{
    /// <summary>The program's start-up beside the embedded service, with the scene loaded on top.</summary>
    private static ClientTestEngine StartWithScene(Backend.TestService service)
    {
        // The wait below watches the systems and not the scene load, so three more frames are
        // stepped before a test looks for scene objects. The caller owns the returned engine and
        // must dispose it before the service.
        var fx = ClientTestEngine.Start(TestPaths.Content, SystemsInitializer.OnBeforeSceneLoad, service.Register, () => Scenes.LoadAsync("InputTest", SceneLoadMode.Additive));
        fx.Engine.RunUntil(() => DIContainer.GetImplementationFor<ISystemsInitializer>()!.InitFinished, 600);
        fx.Step(3);
        return fx;
    }

    /// <summary>
    /// Plays one frame with the button held and two with it released. The input is written before
    /// each step because PendingInput describes the next frame only.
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

    [Fact]
    public void TheInputHandlerFollowsTheTickSystemInTheBundledList()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var names = Content.Load<SystemsInitializer>(SystemsInitializer.AssetPath)!.SystemsToCreate.Select(e => e.SystemBehaviour!.Name).ToList();
        Assert.Equal(names.IndexOf("TickSystem") + 1, names.IndexOf("TavrinInputHandler"));
    }

    /// <summary>
    /// The first point lies on the red image, which keeps the marker hidden; the second lies beside
    /// it.
    /// </summary>
    [Theory]
    [InlineData(300f, 250f, false)]
    [InlineData(1000f, 200f, true)]
    public void ATapBesideTheRedImageShowsTheMarkerAndOneOnItDoesNot(float x, float y, bool shown)
    {
        using var service = Backend.TestService.Embedded();
        using var fx = StartWithScene(service);
        Assert.NotNull(DIContainer.GetImplementationFor<IInputHandler>());
        var marker = SceneObject.FindByName("InputCanvas")!.Transform.Children.Single(c => c.SceneObject.Name == "TapMarker").SceneObject;
        // Checked before the tap, so the second row cannot pass on a marker that was active from
        // the start.
        Assert.False(marker.IsActive);

        Tap(fx, new Vector2(x, y));

        Assert.Equal(shown, marker.IsActive);
        Assert.Empty(fx.Lines(LogKind.Error));
        Assert.Empty(fx.WarningsBesideTheLogFile);
    }
}
