/*
 * Moves a map camera rig through two poses: messages and the bound write the target state, and
 * UpdateCameraState eases the interpolating state towards it and copies that to the Transform. A
 * drag goes to BoundsHandler.Translate, whose OnPosUpdated event brings the resisted position back
 * as the new target; pull-back ticks take the same way. Setup places the rig, starts the bound and
 * aligns both states, while Activate and Deactivate connect and disconnect the messages and the
 * zoom controller. Deactivate also stops the bound's ticking, which only another Setup or
 * ApplyCameraSettings starts again.
 */
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// The camera of the map views: a grab-and-drag rig kept in a soft spherical bound around the origin, smoothed
/// towards a target state, tilted on request, flying to a tapped location while zooming in, and able to follow a
/// moving position for a time.
/// </summary>
public partial class PanningCameraController : CameraControllerBase
{
    /// <summary>
    /// The natural logarithm of 100: exp(-4.605171) is 0.01, so a lerp time is the time after which
    /// 1% of the gap to the target is left.
    /// </summary>
    private const float NegLnOnePercent = 4.605171f;

    /// <summary>
    /// An exponent per overshoot ratio: an outward move ending 10% beyond the radius is divided by
    /// 10^(5 × 0.1), about 3.2.
    /// </summary>
    private const float BoundResistance = 5f;

    private const float BoundPullback = 2f;

    [NotAuthored]
    public CameraState m_TargetCameraState = new();

    [NotAuthored]
    public CameraState m_InterpolatingCameraState = new();

    public float positionLerpTime = 0.2f;

    public float rotationLerpTime = 0.01f;

    public CameraSettings CameraSettings = new();

    public ZoomControllerBase? ZoomController;

    public float AutoFocusDistance = 0.2f;

    public float AutoFocusTime = 0.5f;

    /// <summary>
    /// The zoom value at the moment a location popup opens, which its closing plays back to.
    /// </summary>
    [NotAuthored]
    public float AutoFocusOrigVal;

    [NotAuthored]
    public float maxCameraDistance;

    [NotAuthored]
    public int minTiltAngle;

    [NotAuthored]
    public int maxTitlAngle;

    /// <summary>
    /// The play-field point grabbed by the drag. A step moves the rig by this point minus the
    /// pointer's current one: grabbed at x = 10 with the pointer now at x = 7, the rig moves by +3.
    /// </summary>
    [NotAuthored]
    public Vector3 dragStartPos;

    /// <summary>
    /// Set by a drag step that pushes outward beyond the bound; the first step back inward then
    /// re-anchors dragStartPos and clears it.
    /// </summary>
    [NotAuthored]
    public bool movingTowardsBounds;

    [NotAuthored]
    public bool IsCurrentlyZooming;

    private bool _listensToBounds;

    private IMessageDispatcher? _hub;

    private InputMessageDispatcher? _inputHub;

    public RadialVectorBoundsHandler BoundsHandler { get; } = new();

    /// <summary>Where the rig's local pitch lies in the tilt range, 0 to 1.</summary>
    public override float Tilt
    {
        get
        {
            // Equal limits leave no range to divide by. Otherwise limits of 30 and 70 with a pitch
            // of 50 give 0.5.
            if (maxTitlAngle == minTiltAngle)
            {
                return 0;
            }
            var pitch = Transform.LocalEulerAngles.X;
            return Math.Clamp((pitch - minTiltAngle) / (maxTitlAngle - minTiltAngle), 0f, 1f);
        }
    }

    public override void SoftFocusPosition(Vector2 pos) => throw new NotSupportedException("The map camera cannot focus a position softly.");

    public override void Setup(SceneObject cameraObject)
    {
        base.Setup(cameraObject);
        cameraObject.Transform.SetParent(Transform, false);
        ApplyCameraSettings(CameraSettings);
        // Must follow the settings: both states then start from the placed pose. Read earlier,
        // they would hold the old position and the next update would pull the rig back towards it.
        InitializeCameraState();
        movingTowardsBounds = false;
        // Setup runs again on every entry into the mode, and a second subscription would make each
        // bounded move advance the smoothing twice.
        if (!_listensToBounds)
        {
            BoundsHandler.OnPosUpdated += HandlePosUpdatedFromBounds;
            _listensToBounds = true;
        }
    }

    /// <summary>The tilt range, the bound and the pitch from the settings, then the initial position.</summary>
    public override void ApplyCameraSettings(CameraSettings settings)
    {
        base.ApplyCameraSettings(settings);
        minTiltAngle = settings.minTiltAngle;
        maxTitlAngle = settings.maxTiltAngle;
        maxCameraDistance = settings.maxCameraDistance;
        BoundsHandler.Setup(new TransformPosition(Transform), new RadialBoundsConfig
        {
            MaxDist = maxCameraDistance,
            OvershootResistance = BoundResistance,
            OvershootPullback = BoundPullback,
        });
        m_TargetCameraState.pitch = settings.InitialCameraRotation.X;
        UpdateCameraState();
        // Comes last because UpdateCameraState writes the interpolating state's position to the
        // Transform and would overwrite the initial one.
        SetInitialCameraPosition(settings.InitialCameraPosition);
    }

    /// <summary>
    /// Writes the Transform alone, without the bound's resistance; the two states learn the
    /// position only when Setup reads it back.
    /// </summary>
    public virtual void SetInitialCameraPosition(Vector3 pos) => Transform.LocalPosition = pos;

    public override void Activate()
    {
        base.Activate();
        _inputHub = _InputHandler?.EventHandler;
        _inputHub?.Register<MsgOnCamDragging>(this, OnCamDragging);
        _inputHub?.Register<MsgOnStartCamDragging>(this, OnStartCamDragging);
        _inputHub?.Register<MsgOnEndCamDragging>(this, OnEndCamDragging);
        _inputHub?.Register<MsgOnZoomStarted>(this, OnStartZooming);
        _inputHub?.Register<MsgOnZoomEnded>(this, OnEndZooming);
        _hub = _MsgHub;
        _hub?.Register<CameraTitlControlMessage>(this, OnCameraTilt);
        _hub?.Register<Tavrin.Client.Core.MsgContextInfoOpened>(this, OnContextElementOpened);
        _hub?.Register<Tavrin.Client.Core.MsgContextInfoClosed>(this, OnContextElementClosed);
        _hub?.Register<MsgMapCamFollowPosition>(this, OnMapCamFollowPosition);
        ZoomController?.Activate();
    }

    public override void Deactivate()
    {
        // Ends a running focus flight or position follow, which would otherwise go on writing the
        // pose.
        StopAllRoutines();
        base.Deactivate();
        _inputHub?.Unregister<MsgOnCamDragging>(this, OnCamDragging);
        _inputHub?.Unregister<MsgOnStartCamDragging>(this, OnStartCamDragging);
        _inputHub?.Unregister<MsgOnEndCamDragging>(this, OnEndCamDragging);
        _inputHub?.Unregister<MsgOnZoomStarted>(this, OnStartZooming);
        _inputHub?.Unregister<MsgOnZoomEnded>(this, OnEndZooming);
        _inputHub = null;
        _hub?.Unregister<CameraTitlControlMessage>(this, OnCameraTilt);
        _hub?.Unregister<Tavrin.Client.Core.MsgContextInfoOpened>(this, OnContextElementOpened);
        _hub?.Unregister<Tavrin.Client.Core.MsgContextInfoClosed>(this, OnContextElementClosed);
        _hub?.Unregister<MsgMapCamFollowPosition>(this, OnMapCamFollowPosition);
        _hub = null;
        BoundsHandler.CleanUp();
        ZoomController?.Deactivate();
    }

    public override string CreateDebugInfo() =>
        base.CreateDebugInfo()
        + CreateInfoRow("Current Pos", Transform.Position)
        + CreateInfoRow("Drag Start Pos", dragStartPos)
        + CreateInfoRow("IsOutOfBounds", BoundsHandler.IsOutOfBounds(Transform.Position))
        + CreateInfoRow("Max Cam Dist", maxCameraDistance)
        + (ZoomController != null ? "\n" + ZoomController.CreateDebugInfo() : "\nNo Zoom Controller");

    /// <summary>Smooths the interpolating state towards the target by the frame time and applies it.</summary>
    public void UpdateCameraState()
    {
        var dt = FrameTime.Delta;
        // The exponential makes the result independent of the frame rate. With a lerp time of 0.2
        // and a frame of 0.02 the exponent is -0.46, so the position covers about 37% of its gap
        // in this call.
        var positionLerpPct = 1f - MathF.Exp(-NegLnOnePercent / positionLerpTime * dt);
        var rotationLerpPct = 1f - MathF.Exp(-NegLnOnePercent / rotationLerpTime * dt);
        m_InterpolatingCameraState.LerpTowards(m_TargetCameraState, positionLerpPct, rotationLerpPct);
        m_InterpolatingCameraState.UpdateTransform(Transform);
    }

    private void InitializeCameraState()
    {
        m_TargetCameraState.SetFromTransform(Transform);
        // Lets Translate add world offsets unrotated, so the offset to a tapped location lands the
        // target exactly on it. The interpolating state is only lerped and does not need the flag.
        m_TargetCameraState.useWorldPos = true;
        m_InterpolatingCameraState.SetFromTransform(Transform);
    }

    private void HandlePosUpdatedFromBounds(Vector3 pos)
    {
        // Changes the target only; the Transform approaches it through the smoothing instead of
        // jumping there.
        m_TargetCameraState.x = pos.X;
        m_TargetCameraState.y = pos.Y;
        m_TargetCameraState.z = pos.Z;
        UpdateCameraState();
    }
}
