using System.Numerics;

namespace Tavrin.Engine.Ui.Events;

/// <summary>One pointer's state as its receivers see it: −1 the mouse's hover pointer, else the finger id.</summary>
public sealed class PointerData
{
    public PointerData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>The object that got the pointer down (or would get the click), while pressed.</summary>
    public SceneObject? PressTarget { get; set; }

    public SceneObject? DragTarget { get; set; }
    public bool Dragging { get; set; }
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The topmost graphic's object under the pointer.</summary>
    public SceneObject? CurrentHit { get; set; }

    /// <summary>Whether the pointer is pressed.</summary>
    public bool Pressed { get; internal set; }

    internal SceneObject? ClickTarget { get; set; }
    internal bool UpSent { get; set; }
    internal List<SceneObject> Hovered { get; } = new();
}
