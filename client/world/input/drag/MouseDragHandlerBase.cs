using Tavrin.Engine.Input;

namespace Tavrin.Client.World;

/// <summary>A drag with a mouse button: pressed and released in the frames the button goes down and up.</summary>
public abstract class MouseDragHandlerBase : DragHandlerBase
{
    protected abstract int GetMouseBtnIndex();

    protected override bool IsPressed() => InputState.PressedThisFrame((MouseButton)GetMouseBtnIndex());

    protected override bool IsReleased() => InputState.ReleasedThisFrame((MouseButton)GetMouseBtnIndex());
}
