/*
 * Separates press, release and click, and a cancelled drag from an ended one, so listeners can
 * react differently.
 */
namespace Tavrin.Client.Core;

/// <summary>What a control did, for <c>MsgUIEvent</c>.</summary>
public enum UIEventType
{
    None = 0,
    ButtonPress = 1,
    ButtonRelease = 2,
    ButtonClick = 3,
    ScrollStart = 4,
    ScrollStop = 5,
    DragStart = 6,
    DragCancel = 7,
    DragEnd = 8,
    ButtonToggleOn = 9,
    ButtonToggleOff = 10,
}
