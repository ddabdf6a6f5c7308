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
        // The dock places its flagship when the flagship is ready, which may be before this view is active: the view
        // then takes the flagship itself rather than waiting for a focus that was already told.
        _FlagshipHandler?.DoWhenFlagshipIsReady(FocusFlagship, FlagshipMode.Dummy);
    }

    public override void Deactivate()
    {
        _hub?.Unregister<MsgTutorialDockFocusCamera>(this, HandleFocus);
        _hub = null;
        base.Deactivate();
    }

    private void FocusFlagship(TavrinEntity flagship)
    {
        if (SceneObject.ActiveInTree && flagship.IsAlive())
            Focus(flagship.Transform);
    }

    private void HandleFocus(MsgTutorialDockFocusCamera msg) => Focus(msg.FocusTransform);

    private void Focus(SceneTransform focus)
    {
        VirtCam_Focus?.Setup(focus, focus);
        VirtCam_Focus?.FocusToCamera();
    }
}
