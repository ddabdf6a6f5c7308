using Tavrin.Engine.Input;

namespace Tavrin.Client.World;

/// <summary>A drag of one finger: pressed when a first touch appears, released when the last one is gone.</summary>
public class OneFingerTouchDragHandler : DragHandlerBase
{
    protected bool FingerDownLastFrame;

    protected override bool IsPressed() => InputState.TouchCount > 0 && !FingerDownLastFrame;

    protected override bool IsReleased() => InputState.TouchCount < 1 && FingerDownLastFrame;

    protected override void RememberDeviceState() => FingerDownLastFrame = InputState.TouchCount > 0;
}
