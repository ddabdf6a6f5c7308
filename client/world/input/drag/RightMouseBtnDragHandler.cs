namespace Tavrin.Client.World;

/// <summary>A drag with the right mouse button.</summary>
public class RightMouseBtnDragHandler : MouseDragHandlerBase
{
    protected override int GetMouseBtnIndex() => 1;
}
