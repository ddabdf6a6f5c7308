using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.World.Camera;

/// <summary>
/// The bundled camera system in the automatic fleet view, with ticks, the input hub, the control system and a
/// flagship handler that answers with the flagship made, if any, once the engine runs.
/// </summary>
internal sealed class FleetViewRig : IDisposable
{
    public FleetViewRig(Func<TavrinEntity>? flagship = null)
    {
        Rig = new CameraRig();
        new TickSystem().Initialize([]).MoveNext();
        Input.EventHandler!.Setup();
        DIContainer.RegisterImplementation<IInputHandler>(Input);
        CameraRig.Run(Ecs.Initialize([]));
        Flagships.Flagship = flagship?.Invoke();
        DIContainer.RegisterImplementation<IFlagshipHandler>(Flagships);
        Rig.Camera.IsAutoActive = true;
        Rig.Camera.GoToCameraMode(CameraMode.FleetView);
        Zoom = (FleetZoomController)((RigCameraController)Rig.Camera.ActiveController!).ZoomController!;
    }

    public CameraRig Rig { get; }

    public ProjectionInput Input { get; } = new() { EventHandler = new InputMessageDispatcher() };

    public TavrinEntityControlSystem Ecs { get; } = new();

    public ReadyFlagshipHandler Flagships { get; } = new();

    public FleetZoomController Zoom { get; }

    /// <summary>The free-look camera on a plain target, the automatic framing free to act at once.</summary>
    public SceneObject FollowPlainTarget()
    {
        var target = new SceneObject("Flagship");
        Zoom.FreeLookCam!.Follow = target.Transform;
        Zoom.FreeLookCam.LookAt = target.Transform;
        Zoom.LastDragInputTime = -100;
        return target;
    }

    public bool InFreeField(System.Numerics.Vector3 shown) =>
        shown.Z > 0 && shown.X >= Zoom.FreeViewMin.X && shown.X <= Zoom.FreeViewMax.X
        && shown.Y >= Zoom.FreeViewMin.Y && shown.Y <= Zoom.FreeViewMax.Y;

    public void Dispose() => Rig.Dispose();
}
