namespace Tavrin.Client.World;

/// <summary>A drag with the left mouse button.</summary>
public class LeftMouseBtnDragHandler : MouseDragHandlerBase
{
    protected override int GetMouseBtnIndex() => 0;
}
