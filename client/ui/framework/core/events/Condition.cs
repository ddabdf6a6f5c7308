namespace Tavrin.Client.UI;

/// <summary>When a receiver of an <see cref="InputEventDelegator"/> is handed the events; all bits must hold.</summary>
[Flags]
public enum Condition
{
    Default = 0,
    WhileMouseOver = 1,
    WhileMouseDown = 2,
    WhileDragging = 4,
    IfNotLeftSinceDragStart = 8,
    WhileMouseOverAndDown = 3,
}
