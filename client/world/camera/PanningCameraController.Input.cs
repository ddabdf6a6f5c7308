using System.Collections;
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Input;

namespace Tavrin.Client.World;

// Drags, pinches, tilt, the location focus and the following of a position.
public partial class PanningCameraController
{
    private const float FocusLerpRate = 9.210342f;

    private const float FocusSeconds = 1f;

    public void OnStartCamDragging(MsgOnStartCamDragging msg)
    {
        if (!Enabled)
        {
            return;
        }
        BoundsHandler.PullbackEnabled = false;
        dragStartPos = msg.StartPosOnPlayfield;
    }

    public void OnEndCamDragging(MsgOnEndCamDragging msg)
    {
        if (Enabled)
        {
            BoundsHandler.PullbackEnabled = true;
        }
    }

    /// <summary>A drag step: inside the bound the rig moves by the grab delta; outside it the step is re-measured.</summary>
    public void OnCamDragging(MsgOnCamDragging msg)
    {
        if (!Enabled || IsCurrentlyZooming)
        {
            return;
        }
        if (PanningDragStep.Delta(msg, Transform.Position, BoundsHandler, _InputHandler, ref dragStartPos, ref movingTowardsBounds) is { } delta)
        {
            BoundsHandler.Translate(delta);
        }
    }

    public void OnStartZooming(MsgOnZoomStarted msg) => IsCurrentlyZooming = true;

    /// <summary>A drag that goes on after the pinch measures from the pointer's play-field point at its end.</summary>
    public void OnEndZooming(MsgOnZoomEnded msg)
    {
        dragStartPos = _InputHandler?.GetMousePosProjectedOnPlayfield(InputState.PointerPosition) ?? Vector3.Zero;
        IsCurrentlyZooming = false;
    }

    public void OnCameraTilt(CameraTitlControlMessage msg)
    {
        var t = Math.Clamp(msg.angle, 0f, 1f);
        m_TargetCameraState.pitch = minTiltAngle + (maxTitlAngle - minTiltAngle) * t;
        UpdateCameraState();
    }

    /// <summary>A location popup: the rig flies to it over a second and zooms in.</summary>
    public void OnContextElementOpened(MsgContextInfoOpened msg)
    {
        if (msg.InfoMode != ContextInfoMode.Location)
        {
            return;
        }
        m_TargetCameraState.Translate(msg.Position - m_TargetCameraState.position);
        StartRoutine(Co_LerpTowardsCameraState());
        if (ZoomController != null)
        {
            AutoFocusOrigVal = ZoomController.CurrentZoomVal;
            ZoomController.PlayZoomEffect(AutoFocusDistance, AutoFocusTime, null);
        }
    }

    /// <summary>The location popup closed: the zoom goes back; the position stays.</summary>
    public void OnContextElementClosed(MsgContextInfoClosed msg)
    {
        if (msg.InfoMode == ContextInfoMode.Location)
        {
            ZoomController?.PlayZoomEffect(AutoFocusOrigVal, AutoFocusTime, null);
        }
    }

    /// <summary>Stops what the rig was doing and follows the position for the duration.</summary>
    public void OnMapCamFollowPosition(MsgMapCamFollowPosition msg)
    {
        StopAllRoutines();
        StartRoutine(Co_FollowPosition(msg.PositionProvider, msg.Duration));
    }

    private IEnumerator Co_LerpTowardsCameraState()
    {
        var end = FrameTime.Elapsed + FocusSeconds;
        while (FrameTime.Elapsed < end)
        {
            var pct = 1f - MathF.Exp(-FocusLerpRate * FrameTime.Delta);
            m_InterpolatingCameraState.LerpTowards(m_TargetCameraState, pct, pct);
            m_InterpolatingCameraState.UpdateTransform(Transform);
            yield return null;
        }
        m_InterpolatingCameraState.LerpTowards(m_TargetCameraState, 1, 1);
        m_InterpolatingCameraState.UpdateTransform(Transform);
    }

    private IEnumerator Co_FollowPosition(I3DPositionProvider? provider, float duration)
    {
        var end = FrameTime.Elapsed + duration;
        while (true)
        {
            if (provider != null && provider.HasValidPos)
            {
                var pos = provider.Position;
                m_TargetCameraState.x = pos.X;
                m_TargetCameraState.y = pos.Y;
                m_TargetCameraState.z = pos.Z;
                UpdateCameraState();
            }
            if (FrameTime.Elapsed >= end)
            {
                yield break;
            }
            yield return Wait.EndOfFrame;
        }
    }
}
