/*
 * Covers the start and end of the camera system and the position providers that cameras can
 * follow. The initializer takes its template as the first parameter and runs as an enumerator,
 * which CameraRig.Run drives to its end. A started system can be looked up in the DI container
 * until CleanUp removes it.
 */
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.World.Camera;

public class CameraStartTests
{
    [Fact]
    public void TheInitializerLogsAMissingOrWrongParameterAndStillEnds()
    {
        using var fx = ClientTestEngine.Start();
        // Run loops until the enumerator is finished, so reaching the assert shows that the
        // routine ends after logging and does not throw.
        CameraRig.Run(new CameraSystemInitializer().Initialize([]));
        Assert.True(fx.Has(LogKind.Error, "[CameraSystemInitializer] Missing parameter in Initialize()! (SystemsInitializer)"));
        var wrong = new CameraSystemInitializer();
        CameraRig.Run(wrong.Initialize(["not a template"]));
        Assert.True(fx.Has(LogKind.Error, "[CameraSystemInitializer] Expected a scene object as parameter in Initialize()! (SystemsInitializer)"));
        Assert.Null(wrong.CameraSystem);
    }

    [Fact]
    public void AMissingBackgroundCameraIsAWarningAndCleanUpUnregisters()
    {
        using var fx = ClientTestEngine.Start();
        // The template holds a bare CameraSystem, which is enough to start and register; the
        // missing background camera costs one warning only.
        var template = ObjectTemplate.Build("Cam", root => root.Add<CameraSystem>());
        var init = new CameraSystemInitializer();
        CameraRig.Run(init.Initialize([template]));
        Assert.True(fx.Has(LogKind.Warning, "[CameraSystem] Background camera is missing."));
        Assert.Same(init.CameraSystem, Tavrin.Framework.DIContainer.GetImplementationFor<ICameraSystem>());
        // The template has no camera to measure from, and the distance is then 0 instead of an
        // exception.
        Assert.Equal(0, init.CameraSystem!.GetDistance(Vector3.One));
        init.CameraSystem.CleanUp();
        Assert.Null(Tavrin.Framework.DIContainer.GetImplementationFor<ICameraSystem>());
    }

    [Fact]
    public void PositionProvidersFollowTheirObjectUntilItIsGoneAndAWorldPointUntilToldOtherwise()
    {
        using var fx = ClientTestEngine.Start();
        var obj = new SceneObject("Marker");
        obj.Transform.Position = new Vector3(1, 2, 3);
        I3DPositionProvider[] providers = [new GameObjectPosition(obj), new TransformPosition(obj.Transform)];
        Assert.All(providers, p => Assert.Equal((true, new Vector3(1, 2, 3)), (p.HasValidPos, p.Position)));
        EngineObject.Destroy(obj);
        // The step gives the destruction a frame to take effect before the providers are asked
        // again.
        fx.Step();
        Assert.All(providers, p => Assert.Equal((false, Vector3.Zero), (p.HasValidPos, p.Position)));
        Assert.False(new GameObjectPosition(null).HasValidPos);

        var point = new WorldPosition(new Vector3(4, 5, 6));
        Assert.True(point.HasValidPos);
        // A world point has no object that could vanish, so its validity is a flag set by the
        // caller; clearing it keeps the position, unlike the providers above, which fall back to
        // zero.
        point.HasValidPos = false;
        Assert.Equal(new Vector3(4, 5, 6), point.Position);
    }
}
