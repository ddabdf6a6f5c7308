using Tavrin.Engine.Input;

namespace Tavrin.Client.World;

/// <summary>A drag of two fingers: pressed when a second touch appears, released when at most one is left.</summary>
public class TwoFingerTouchDragHandler : DragHandlerBase
{
    protected bool TwoFingersDownLastFrame;

    protected override bool IsPressed() => InputState.TouchCount > 1 && !TwoFingersDownLastFrame;

    protected override bool IsReleased() => InputState.TouchCount <= 1 && TwoFingersDownLastFrame;

    protected override void RememberDeviceState() => TwoFingersDownLastFrame = InputState.TouchCount > 1;
}
