using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>The tutorial dock's view: its rig camera focuses the transform the dock context names.</summary>
public class TutorialDock_CameraController : CameraControllerBase
{
    public TavrinVirtualCamera? VirtCam_Focus;

    private IMessageDispatcher? _hub;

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
        _hub = _MsgHub;
        _hub?.Register<MsgTutorialDockFocusCamera>(this, HandleFocus);
    }

    public override void Deactivate()
    {
        _hub?.Unregister<MsgTutorialDockFocusCamera>(this, HandleFocus);
        _hub = null;
        base.Deactivate();
    }

    private void HandleFocus(MsgTutorialDockFocusCamera msg)
    {
        VirtCam_Focus?.Setup(msg.FocusTransform, msg.FocusTransform);
        VirtCam_Focus?.FocusToCamera();
    }
}
