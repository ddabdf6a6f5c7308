/*
 * Pans its own scene object by dragging, without smoothing: each position the bound reports is
 * written straight to the Transform. Activate copies the active camera's angles and position, sets
 * up the bound and subscribes to it; Deactivate stops the ticking and unsubscribes. Drag messages
 * arrive through the base class, and this class adds the zoom messages, which suspend dragging
 * during a pinch. PanningDragStep works out each move, and the bound resists it beyond MaxDist.
 */
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Engine.Input;
using Tavrin.Engine.Rig;

namespace Tavrin.Client.World;

/// <summary>
/// The panning drag on its own scene object, in a soft bound of radius <see cref="MaxDist"/>; on activation it lines
/// up its orbit rig with the active camera and moves to the camera's position.
/// </summary>
public class PanningDragController : DragControllerBase
{
    public const float OVERSHOOT_RESISTANCE = 2.0f;

    /// <summary>
    /// Sets how fast the object returns once released: with a radius of 200, a tick of 0.02 at
    /// distance 220 multiplies the position by 10^(-5 × 0.1 × 0.02), about 0.977, and so brings it
    /// to about 215.
    /// </summary>
    public const float OVERSHOOT_PULLBACK = 5.0f;

    public OrbitViewCamera? FreeLookCam;

    public float MaxDist = 200f;

    private InputMessageDispatcher? _zoomHub;

    public RadialVectorBoundsHandler BoundsHandler { get; } = new();

    [NotAuthored]
    public Vector3 dragStartPos;

    [NotAuthored]
    public bool movingTowardsBounds;

    [NotAuthored]
    public bool IsCurrentlyZooming;

    public override void Activate()
    {
        base.Activate();
        var camera = _CameraSystem?.ActiveCamera;
        if (FreeLookCam != null && camera.IsAlive())
        {
            var euler = camera!.Transform.EulerAngles;
            // The orbit rig stands at (−r cos x, h, r sin x) from its target, so axis value 0
            // looks along +X, which is a yaw of 90; hence the subtraction.
            FreeLookCam.X.Value = euler.Y - 90;
            if (FreeLookCam.Y.MaxSpeed > 0)
            {
                // Maps pitch −45 to 45 onto the axis range 0 to 1: level gives 0.5, and 45 or
                // steeper gives 1.
                FreeLookCam.Y.Value = Math.Clamp((euler.X + 45) / 90, 0f, 1f);
            }
        }
        movingTowardsBounds = false;
        BoundsHandler.Setup(new TransformPosition(Transform), new RadialBoundsConfig
        {
            MaxDist = MaxDist,
            OvershootResistance = OVERSHOOT_RESISTANCE,
            OvershootPullback = OVERSHOOT_PULLBACK,
        });
        // Removing first keeps a single subscription when Activate runs twice without a
        // Deactivate; removing an absent handler does nothing.
        BoundsHandler.OnPosUpdated -= HandlePosUpdatedFromBounds;
        BoundsHandler.OnPosUpdated += HandlePosUpdatedFromBounds;
        if (camera.IsAlive())
        {
            // Bypasses the bound, so a camera beyond MaxDist is taken over where it is and then
            // drawn inward by the pull-back that Setup switched on.
            Transform.Position = camera!.Transform.Position;
        }
    }

    public override void Deactivate()
    {
        base.Deactivate();
        BoundsHandler.CleanUp();
        BoundsHandler.OnPosUpdated -= HandlePosUpdatedFromBounds;
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _zoomHub = InputHandler?.EventHandler;
        _zoomHub?.Register<MsgOnZoomStarted>(this, HandleStartZooming);
        _zoomHub?.Register<MsgOnZoomEnded>(this, HandleEndZooming);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _zoomHub?.Unregister<MsgOnZoomStarted>(this, HandleStartZooming);
        _zoomHub?.Unregister<MsgOnZoomEnded>(this, HandleEndZooming);
        _zoomHub = null;
    }

    public override void HandleStartCamDrag(MsgOnStartCamDragging msg)
    {
        // Keeps the bound from pulling the object inward while the drag holds it; the end of the
        // drag turns this on again.
        BoundsHandler.PullbackEnabled = false;
        dragStartPos = msg.StartPosOnPlayfield;
    }

    public override void HandleEndCamDrag(MsgOnEndCamDragging msg) => BoundsHandler.PullbackEnabled = true;

    /// <summary>The same drag step as the panning camera controller's, on this object.</summary>
    public override void HandleCamDrag(MsgOnCamDragging msg)
    {
        if (!Enabled || IsCurrentlyZooming)
        {
            return;
        }
        // A null delta means the pointer has not moved the grab point, so the position stays
        // untouched.
        if (PanningDragStep.Delta(msg, Transform.Position, BoundsHandler, InputHandler, ref dragStartPos, ref movingTowardsBounds) is { } delta)
        {
            BoundsHandler.Translate(delta);
        }
    }

    public override string CreateDebugInfo()
    {
        var text = "Drag Controller Info"
            + CameraControllerBase.CreateInfoRow("Current Pos", Transform.Position)
            + CameraControllerBase.CreateInfoRow("Drag Start Pos", dragStartPos)
            + CameraControllerBase.CreateInfoRow("IsOutOfBounds", BoundsHandler.IsOutOfBounds(Transform.Position))
            + CameraControllerBase.CreateInfoRow("Max Cam Dist", MaxDist);
        if (FreeLookCam == null)
        {
            return text + "\nNo FreeLook";
        }
        return text + CameraControllerBase.CreateInfoRow("FreeLook Input X", FreeLookCam.X.InputValue)
            + CameraControllerBase.CreateInfoRow("FreeLook Input Y", FreeLookCam.Y.InputValue);
    }

    private void HandleStartZooming(MsgOnZoomStarted msg) => IsCurrentlyZooming = true;

    private void HandleEndZooming(MsgOnZoomEnded msg)
    {
        // Drag steps are ignored during a pinch while the pointer may travel on. Measuring from
        // its present point keeps the next step from jumping by that whole distance.
        dragStartPos = InputHandler?.GetMousePosProjectedOnPlayfield(InputState.PointerPosition) ?? Vector3.Zero;
        IsCurrentlyZooming = false;
    }

    private void HandlePosUpdatedFromBounds(Vector3 pos) => Transform.Position = pos;
}
