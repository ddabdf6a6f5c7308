using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// The tutorial dock's view: its rig camera follows and looks at the display flagship, or the transform the dock
/// context names. The camera's follow offset and lens aim (in its template) frame the hull in the free part of the
/// screen above the clan panel.
/// </summary>
public class TutorialDock_CameraController : CameraControllerBase
{
    public TavrinVirtualCamera? VirtCam_Focus;

    private IMessageDispatcher? _hub;

    /// <summary>The camera's own pose of its template, which it stands in while it frames no flagship.</summary>
    private (Vector3 Position, Quaternion Rotation)? _restingPose;

    public override float Tilt => 0;

    public override void SoftFocusPosition(Vector2 pos)
    {
    }

    public virtual void Setup()
    {
    }

    public override void Activate()
    {
        base.Activate();
        Setup();
        if (_restingPose == null && VirtCam_Focus?.VirtualCamera is { } camera)
            _restingPose = (camera.Transform.LocalPosition, camera.Transform.LocalRotation);
        _hub = _MsgHub;
        _hub?.Register<MsgTutorialDockFocusCamera>(this, HandleFocus);
        _hub?.Register<MsgContextChanged>(this, HandleContextChanged);
        // The dock places its flagship when the flagship is ready, which may be before this view is active: the view
        // then takes the flagship itself rather than waiting for a focus that was already told. The view also starts a
        // new player's first level before its fleet view: there it keeps its own pose and follows no flagship.
        if (InTheDock)
            _FlagshipHandler?.DoWhenFlagshipIsReady(FocusFlagship, FlagshipMode.Dummy);
    }

    public override void Deactivate()
    {
        _hub?.Unregister<MsgTutorialDockFocusCamera>(this, HandleFocus);
        _hub?.Unregister<MsgContextChanged>(this, HandleContextChanged);
        _hub = null;
        Release();
        base.Deactivate();
    }

    private bool InTheDock => _GameManager?.ActiveContext == Context.TutorialDock;

    private void FocusFlagship(TavrinEntity flagship)
    {
        if (SceneObject.ActiveInTree && InTheDock && flagship.IsAlive())
            Focus(flagship.Transform);
    }

    private void HandleFocus(MsgTutorialDockFocusCamera msg) => Focus(msg.FocusTransform);

    /// <summary>
    /// The view stays on into the first level after the dock, but the dock's flagship does not: it goes back to the
    /// pool, whence the level may take it for another ship, which the camera must not follow. The camera goes back to
    /// its resting pose, which the level's fleet view takes its first angle from.
    /// </summary>
    private void HandleContextChanged(MsgContextChanged msg)
    {
        if (msg.loadedContext != Context.TutorialDock)
            Release();
    }

    private void Release()
    {
        VirtCam_Focus?.Setup(null, null);
        if (_restingPose is { } pose && VirtCam_Focus?.VirtualCamera is { } camera)
        {
            camera.Transform.LocalPosition = pose.Position;
            camera.Transform.LocalRotation = pose.Rotation;
        }
    }

    private void Focus(SceneTransform focus)
    {
        VirtCam_Focus?.Setup(focus, focus);
        VirtCam_Focus?.FocusToCamera();
    }
}
