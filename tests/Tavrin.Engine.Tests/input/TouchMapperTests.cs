/*
 * Drives a TouchMapper by hand, without an engine, and checks the touches it derives from mouse
 * state. Each Update call stands for one frame and takes the position, left button, right button,
 * wheel movement and whether the pointer is over a scroll receiver. The mapper carries state
 * between calls, so the order of the updates within a test matters.
 */
using System.Numerics;
using Tavrin.Engine.Input;

namespace Tavrin.Engine.Tests.Input;

public class TouchMapperTests
{
    private static readonly Vector2 s_at = new(400, 300);

    [Fact]
    public void LeftButtonIsFingerZeroFromPressToRelease()
    {
        var m = new TouchMapper();
        m.Update(s_at, true, false, 0, false);
        Assert.Equal(new Touch(0, s_at, Vector2.Zero, TouchPhase.Began, false), Assert.Single(m.Touches));
        m.Update(s_at, true, false, 0, false);
        Assert.Equal(TouchPhase.Stationary, Assert.Single(m.Touches).Phase);
        // Movement since the previous frame, not since the press, sets the phase: 5 units give
        // Moved with a delta of (5, 0), while the unmoved frame before was Stationary.
        m.Update(s_at + new Vector2(5, 0), true, false, 0, false);
        Assert.Equal((TouchPhase.Moved, new Vector2(5, 0)), (m.Touches[0].Phase, m.Touches[0].Delta));
        m.Update(s_at + new Vector2(5, 0), false, false, 0, false);
        Assert.Equal(TouchPhase.Ended, Assert.Single(m.Touches).Phase);
        // An ended touch is reported for one frame only; the next update without a button leaves
        // the list empty.
        m.Update(s_at, false, false, 0, false);
        Assert.Empty(m.Touches);
    }

    [Fact]
    public void RightButtonDragsTwoSyntheticFingersAtAConstantDistance()
    {
        var m = new TouchMapper();
        m.Update(s_at, false, true, 0, false);
        // The fingers sit 50 to each side of the pointer, here at x 350 and 450, which gives the
        // distance of 100 checked after the drag.
        Assert.Equal(new[] { s_at - new Vector2(50, 0), s_at + new Vector2(50, 0) }, m.Touches.Select(t => t.Position));
        Assert.All(m.Touches, t => Assert.True(t.Synthetic && t.Phase == TouchPhase.Began));
        m.Update(s_at + new Vector2(0, 30), false, true, 0, false);
        Assert.All(m.Touches, t => Assert.Equal((TouchPhase.Moved, new Vector2(0, 30)), (t.Phase, t.Delta)));
        Assert.Equal(100, Vector2.Distance(m.Touches[0].Position, m.Touches[1].Position));
        // The pointer also jumps back by 30 in this frame, so the check shows that a release
        // yields Ended even when there was movement.
        m.Update(s_at, false, false, 0, false);
        Assert.All(m.Touches, t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Fact]
    public void WheelPinchSpreadsFromTheNextFrameAndEndsCanceledAfterFifteenIdleFrames()
    {
        var m = new TouchMapper();
        m.Update(s_at, false, false, 1, false);
        Assert.All(m.Touches, t => Assert.Equal(TouchPhase.Began, t.Phase));
        Assert.Equal(200, Vector2.Distance(m.Touches[0].Position, m.Touches[1].Position));
        // The first notch only opens the pinch at distance 200; its 40 is added one frame later,
        // giving 240. Once the pinch runs, the wheel acts at once: -2 takes off 80 and leaves 160.
        m.Update(s_at, false, false, 0, false);
        Assert.Equal(240, Vector2.Distance(m.Touches[0].Position, m.Touches[1].Position));
        m.Update(s_at, false, false, -2, false);
        Assert.Equal(160, Vector2.Distance(m.Touches[0].Position, m.Touches[1].Position));
        // Starting at 1 covers one frame less than the idle limit, counted from the last wheel
        // movement; the update after the loop reaches the limit and cancels.
        for (var i = 1; i < TouchMapper.PinchIdleFrames; i++)
        {
            m.Update(s_at, false, false, 0, false);
            Assert.All(m.Touches, t => Assert.Equal(TouchPhase.Stationary, t.Phase));
        }
        m.Update(s_at, false, false, 0, false);
        Assert.All(m.Touches, t => Assert.Equal(TouchPhase.Canceled, t.Phase));
        m.Update(s_at, false, false, 0, false);
        Assert.Empty(m.Touches);
    }

    [Fact]
    public void PressDuringPinchCancelsItAndBeginsNextFrame()
    {
        var m = new TouchMapper();
        m.Update(s_at, false, false, 1, false);
        m.Update(s_at, true, false, 0, false);
        Assert.Equal(2, m.Touches.Count);
        Assert.All(m.Touches, t => Assert.Equal(TouchPhase.Canceled, t.Phase));
        // The button was already down in the previous frame, yet the touch starts as Began with no
        // delta, because that frame was used to report the canceled pinch.
        m.Update(s_at, true, false, 0, false);
        Assert.Equal(new Touch(0, s_at, Vector2.Zero, TouchPhase.Began, false), Assert.Single(m.Touches));
    }

    [Fact]
    public void WheelOverAScrollReceiverMakesNoTouches()
    {
        var m = new TouchMapper();
        m.Update(s_at, false, false, 3, true);
        Assert.Empty(m.Touches);
    }
}
