namespace Tavrin.Client.UI;

/// <summary>The pointer events an <see cref="InputEventDelegator"/> forwards.</summary>
public enum MessageType
{
    OnBeginDrag = 0,
    OnEndDrag = 1,
    OnDrag = 2,
    OnPointerDown = 5,
    OnPointerUp = 6,
    OnPointerClick = 7,
}
