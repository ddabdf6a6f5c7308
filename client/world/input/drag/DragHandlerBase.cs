using System.Numerics;
using Tavrin.Engine.Input;

namespace Tavrin.Client.World;

/// <summary>
/// The state every drag detector shares. A press registers the detector; once the pointer has left the dead zone of
/// <see cref="MinDrag"/> pixels around the press position the drag starts, and from the same update on it moves every
/// update until the release ends it. Subclasses supply only the press and release tests.
/// </summary>
public abstract class DragHandlerBase : IDeviceDragHandler
{
    protected bool RegisteredForDrag;
    protected Vector2 LastFramePos;
    protected Action<Vector2>? OnStartDragAction;
    protected Action<Vector2, Vector2, Vector2>? OnDragAction;
    protected Action<Vector2, Vector2>? OnEndDragAction;
    protected float MinDrag;

    public bool IsDragging { get; protected set; }

    public Vector2 StartDragPos { get; protected set; }

    public Vector2 DeltaDrag { get; protected set; }

    public Vector2 TotalDrag => GetCurrentPos() - StartDragPos;

    public void Setup(Action<Vector2> onStartDrag, Action<Vector2, Vector2, Vector2> onDrag, Action<Vector2, Vector2> onEndDrag, float minDrag)
    {
        OnStartDragAction = onStartDrag;
        OnDragAction = onDrag;
        OnEndDragAction = onEndDrag;
        MinDrag = minDrag;
    }

    /// <summary>The pointer position; the engine's pointer follows the first touch.</summary>
    public virtual Vector2 GetCurrentPos() => InputState.PointerPosition;

    public bool Update()
    {
        var ended = false;
        if (IsReleased())
            ended = HandleRelease();
        if (IsPressed())
            HandleRegisterForDrag();
        if (RegisteredForDrag)
            HandleStartDrag();
        if (IsDragging)
            HandleDrag();
        LastFramePos = GetCurrentPos();
        RememberDeviceState();
        return ended;
    }

    protected abstract bool IsPressed();

    protected abstract bool IsReleased();

    /// <summary>Keeps what the press and release tests of the next update compare against.</summary>
    protected virtual void RememberDeviceState()
    {
    }

    protected bool HandleRelease()
    {
        var current = GetCurrentPos();
        if (IsDragging)
        {
            OnEndDragAction?.Invoke(StartDragPos, current);
            IsDragging = false;
            StartDragPos = Vector2.Zero;
            DeltaDrag = Vector2.Zero;
            return true;
        }
        if (RegisteredForDrag)
        {
            RegisteredForDrag = false;
            StartDragPos = current;
            DeltaDrag = Vector2.Zero;
        }
        return false;
    }

    protected void HandleRegisterForDrag()
    {
        var current = GetCurrentPos();
        LastFramePos = current;
        StartDragPos = current;
        DeltaDrag = Vector2.Zero;
        RegisteredForDrag = true;
    }

    /// <summary>Starts the drag once the pointer is strictly farther than the dead zone from the press.</summary>
    protected void HandleStartDrag()
    {
        if (Vector2.Distance(StartDragPos, GetCurrentPos()) <= MinDrag)
            return;
        RegisteredForDrag = false;
        IsDragging = true;
        OnStartDragAction?.Invoke(StartDragPos);
    }

    protected void HandleDrag()
    {
        var current = GetCurrentPos();
        DeltaDrag = current - LastFramePos;
        OnDragAction?.Invoke(DeltaDrag, current - StartDragPos, current);
    }
}
