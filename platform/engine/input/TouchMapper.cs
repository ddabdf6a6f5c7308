using System.Numerics;

namespace Tavrin.Engine.Input;

/// <summary>
/// Turns the mouse into the touches a phone would give, one frame at a time:
/// the left button is finger 0; the right button is fingers 0 and 1 at the pointer ± (50, 0),
/// moving together (a two-finger drag without pinch); the wheel, away from a scroll receiver,
/// is a pinch of fingers 0 and 1 begun at the pointer ± (100, 0) whose distance grows by 40 px
/// per notch from the next frame on and which ends Canceled after 15 frames without a notch, so
/// no tap follows it. Gestures exclude each other: a press ends a running pinch Canceled in that
/// frame and its own touch begins in the next.
/// </summary>
public sealed class TouchMapper
{
    public const float RightFingerOffset = 50f;
    public const float PinchFingerOffset = 100f;
    public const float PinchStepPerNotch = 40f;
    public const int PinchIdleFrames = 15;
    private const float MinPinchDistance = 2f;

    private enum Gesture { None, Left, Right, Pinch }

    private readonly List<Touch> _touches = new();
    private Gesture _gesture;
    private Vector2 _last;                 // pointer of the last frame of a button gesture
    private Vector2 _pinchCentre;
    private float _pinchDistance;
    private float _pendingNotches;
    private int _idleFrames;
    private bool _pinchBeganThisFrame;

    /// <summary>The touches of the last <see cref="Update"/>.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>
    /// Maps one frame. <paramref name="wheelScrolls"/> tells whether the wheel turned over a UI scroll
    /// receiver: then the notches scroll it and make no touches.
    /// </summary>
    public void Update(Vector2 pointer, bool leftHeld, bool rightHeld, float wheelNotches, bool wheelScrolls)
    {
        _touches.Clear();
        var anyHeld = leftHeld || rightHeld;

        if (_gesture == Gesture.Pinch && anyHeld)
        {
            // The press's own touch begins next frame, as the pinch's end owns this one.
            EndPinch(TouchPhase.Canceled);
            return;
        }

        switch (_gesture)
        {
            case Gesture.Left:
                if (leftHeld)
                {
                    Finger(0, pointer, pointer - _last, pointer == _last ? TouchPhase.Stationary : TouchPhase.Moved, false);
                }
                else
                {
                    Finger(0, pointer, pointer - _last, TouchPhase.Ended, false);
                    _gesture = Gesture.None;
                }
                _last = pointer;
                return;
            case Gesture.Right:
                var rightPhase = !rightHeld ? TouchPhase.Ended : pointer == _last ? TouchPhase.Stationary : TouchPhase.Moved;
                TwoFingers(pointer, RightFingerOffset, pointer - _last, rightPhase);
                _last = pointer;
                if (!rightHeld)
                    _gesture = Gesture.None;
                return;
            case Gesture.Pinch:
                UpdatePinch(wheelScrolls ? 0 : wheelNotches);
                return;
        }

        if (leftHeld)
        {
            _gesture = Gesture.Left;
            _last = pointer;
            Finger(0, pointer, Vector2.Zero, TouchPhase.Began, false);
            return;
        }
        if (rightHeld)
        {
            _gesture = Gesture.Right;
            _last = pointer;
            TwoFingers(pointer, RightFingerOffset, Vector2.Zero, TouchPhase.Began);
            return;
        }
        if (wheelNotches != 0 && !wheelScrolls)
        {
            _gesture = Gesture.Pinch;
            _pinchCentre = pointer;
            _pinchDistance = PinchFingerOffset * 2;
            _pendingNotches = wheelNotches;
            _idleFrames = 0;
            _pinchBeganThisFrame = true;
            TwoFingers(_pinchCentre, PinchFingerOffset, Vector2.Zero, TouchPhase.Began);
        }
    }

    /// <summary>Forgets every gesture (input switched off, focus lost): running touches end Canceled this frame.</summary>
    public void Cancel()
    {
        _touches.Clear();
        switch (_gesture)
        {
            case Gesture.Left:
                Finger(0, _last, Vector2.Zero, TouchPhase.Canceled, false);
                break;
            case Gesture.Right:
                TwoFingers(_last, RightFingerOffset, Vector2.Zero, TouchPhase.Canceled);
                break;
            case Gesture.Pinch:
                EndPinch(TouchPhase.Canceled);
                break;
        }
        _gesture = Gesture.None;
    }

    private void UpdatePinch(float notches)
    {
        if (!_pinchBeganThisFrame && notches == 0)
            _idleFrames++;
        else if (notches != 0)
            _idleFrames = 0;
        _pinchBeganThisFrame = false;
        if (_idleFrames >= PinchIdleFrames)
        {
            EndPinch(TouchPhase.Canceled);
            return;
        }
        var step = (_pendingNotches + notches) * PinchStepPerNotch;
        _pendingNotches = 0;
        var before = _pinchDistance;
        _pinchDistance = Math.Max(MinPinchDistance, _pinchDistance + step);
        var change = (_pinchDistance - before) / 2;
        var phase = change == 0 ? TouchPhase.Stationary : TouchPhase.Moved;
        var half = _pinchDistance / 2;
        _touches.Add(new Touch(0, _pinchCentre - new Vector2(half, 0), new Vector2(-change, 0), phase, true));
        _touches.Add(new Touch(1, _pinchCentre + new Vector2(half, 0), new Vector2(change, 0), phase, true));
    }

    private void EndPinch(TouchPhase phase)
    {
        var half = _pinchDistance / 2;
        _touches.Add(new Touch(0, _pinchCentre - new Vector2(half, 0), Vector2.Zero, phase, true));
        _touches.Add(new Touch(1, _pinchCentre + new Vector2(half, 0), Vector2.Zero, phase, true));
        _gesture = Gesture.None;
        _pendingNotches = 0;
    }

    private void TwoFingers(Vector2 centre, float offset, Vector2 delta, TouchPhase phase)
    {
        _touches.Add(new Touch(0, centre - new Vector2(offset, 0), delta, phase, true));
        _touches.Add(new Touch(1, centre + new Vector2(offset, 0), delta, phase, true));
    }

    private void Finger(int id, Vector2 position, Vector2 delta, TouchPhase phase, bool synthetic) =>
        _touches.Add(new Touch(id, position, delta, phase, synthetic));
}
