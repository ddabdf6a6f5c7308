using System.Numerics;
using Tavrin.Engine.Input;

namespace Tavrin.Engine.Ui.Events;

/// <summary>
/// Sends pointer events to UI receivers in phase 6. Pointers are each non-synthetic touch (id = finger
/// id) and the mouse's hover pointer (−1), which shares its hover set with finger 0 so that pressing
/// and releasing send no exit or enter. Per pointer: the target is the topmost hit graphic; the
/// hover chain (target and ancestors) gets exits (deepest first) and enters (outermost first); a
/// press goes to the first object upwards with a down receiver (else a click receiver); moving
/// <see cref="DragThreshold"/> px with a drag target begins a drag (the press target, if another
/// object, gets its up at once and no click follows); a release sends up, then click when no drag
/// began and the click receiver upwards from the current target is the press's, or drop and drag
/// end after a drag. The wheel scrolls the first scroll receiver upwards from the hover target.
/// </summary>
public class PointerEvents : SceneBehaviour
{
    private const int MousePointer = -1;

    public float DragThreshold = 10f;

    private readonly Dictionary<int, PointerData> _pointers = new();
    private readonly List<SceneObject> _sharedHover = new();
    private readonly HashSet<int> _seen = new();
    private readonly List<SceneObject> _chain = new();
    private readonly List<SceneObject> _leaving = new();

    /// <summary>The enabled pointer-event system of the current engine, or null.</summary>
    public static PointerEvents? Current => Engine.Current.Ui.PointerEvents;

    /// <summary>The object selected by the last press on a selectable control, or set by code.</summary>
    public SceneObject? Selected { get; set; }

    protected internal override void OnEnabled()
    {
        var ui = SceneObject.Engine.Ui;
        if (ui.PointerEvents == null || !ui.PointerEvents.IsAlive())
            ui.PointerEvents = this;
    }

    protected internal override void OnDisabled()
    {
        var ui = SceneObject.Engine.Ui;
        if (ui.PointerEvents == this)
            ui.PointerEvents = null;
        _pointers.Clear();
        _sharedHover.Clear();
    }

    /// <summary>The graphics under the pointer's position, topmost first.</summary>
    public void RaycastAll(PointerData data, List<UiGraphic> results)
    {
        results.Clear();
        SceneObject.Engine.Ui.Raycast(data.Position, results);
    }

    /// <summary>
    /// Whether a pointer holds a press that began on <paramref name="root"/> or on an object under it. Its click comes
    /// only when it is released over the same control, so a control that moves by itself keeps still while this holds.
    /// </summary>
    public bool IsPressHeldWithin(SceneObject? root)
    {
        if (root == null)
            return false;
        foreach (var data in _pointers.Values)
        {
            if (data.Pressed && data.PressTarget is { } target && target.Transform.IsChildOf(root.Transform))
                return true;
        }
        return false;
    }

    /// <summary>Whether a pointer is over UI: the mouse (−1) by its hover, a finger by a fresh test at its position.</summary>
    public bool IsPointerOverUi(int pointerId = MousePointer)
    {
        var input = SceneObject.Engine.PlayerInput;
        if (pointerId == MousePointer)
            return input.PointerPresent && TopHit(input.PointerPosition) != null;
        foreach (var t in input.Touches)
        {
            if (t.FingerId == pointerId && !t.Synthetic)
                return TopHit(t.Position) != null;
        }
        return false;
    }

    /// <summary>Sends the hook of <typeparamref name="TReceiver"/> to every enabled receiver on <paramref name="target"/>; false when it has none.</summary>
    public static bool Execute<TReceiver>(SceneObject? target, PointerData data) where TReceiver : class
    {
        if (target == null || !target.IsAlive() || !target.ActiveInTree)
            return false;
        var sent = false;
        foreach (var receiver in target.GetAll<TReceiver>())
        {
            if (receiver is Component { Enabled: false })
                continue;
            sent = true;
            try
            {
                Hook<TReceiver>.Call?.Invoke(receiver, data);
            }
            catch (Exception e)
            {
                target.Engine.Log.Exception(e, target);
            }
        }
        return sent;
    }

    /// <summary>Sends the hook to the first object upwards from <paramref name="start"/> with such a receiver; that object, or null.</summary>
    public static SceneObject? ExecuteUpwards<TReceiver>(SceneObject? start, PointerData data) where TReceiver : class
    {
        var target = FindUpwards<TReceiver>(start);
        if (target != null)
            Execute<TReceiver>(target, data);
        return target;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with an enabled receiver of that kind.</summary>
    public static SceneObject? FindUpwards<TReceiver>(SceneObject? start) where TReceiver : class
    {
        if (start == null || !start.IsAlive())
            return null;
        for (SceneTransform? t = start.Transform; t != null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (!obj.ActiveInTree)
                continue;
            foreach (var r in obj.GetAll<TReceiver>())
            {
                if (r is not Component { Enabled: false })
                    return obj;
            }
        }
        return null;
    }

    /// <summary>Phase 6: one pass over the pointers of this frame.</summary>
    internal void Process()
    {
        var input = SceneObject.Engine.PlayerInput;
        var touches = input.Touches;
        var seen = _seen;
        seen.Clear();

        if (input.PointerPresent)
        {
            var mouse = Pointer(MousePointer);
            mouse.Delta = input.PointerPosition - mouse.Position;
            mouse.Position = input.PointerPosition;
            mouse.CurrentHit = TopHit(mouse.Position);
            UpdateHover(_sharedHover, mouse.CurrentHit, mouse);
            if (input.Wheel != 0)
            {
                mouse.ScrollDelta = new Vector2(0, input.Wheel);
                ExecuteUpwards<IScrollReceiver>(mouse.CurrentHit, mouse);
            }
            else
            {
                mouse.ScrollDelta = Vector2.Zero;
            }
        }
        else if (_sharedHover.Count > 0 && !(_pointers.TryGetValue(0, out var held) && held.Pressed))
        {
            // The mouse left the window: what it hovered is left, as when it moves off a control.
            UpdateHover(_sharedHover, null, Pointer(MousePointer));
        }

        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Synthetic)
                continue;
            seen.Add(touch.FingerId);
            var data = Pointer(touch.FingerId);
            data.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.Position - data.Position;
            data.Position = touch.Position;
            data.CurrentHit = TopHit(touch.Position);
            var sharesMouse = touch.FingerId == 0 && input.PointerPresent;
            var hover = sharesMouse ? _sharedHover : data.Hovered;
            UpdateHover(hover, data.CurrentHit, data);

            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(data);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (!data.Pressed)
                        Press(data);
                    Move(data);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (data.Pressed)
                    {
                        Move(data);
                        Release(data, touch.Phase == TouchPhase.Ended);
                    }
                    if (!sharesMouse)
                        UpdateHover(hover, null, data);
                    _pointers.Remove(touch.FingerId);
                    break;
            }
        }

        // A finger that vanished without ending (input switched off) releases without a click.
        if (!HasVanished())
            return;
        foreach (var id in _pointers.Keys.ToList())
        {
            if (id == MousePointer || seen.Contains(id))
                continue;
            var data = _pointers[id];
            if (data.Pressed)
                Release(data, false);
            if (!(id == 0 && input.PointerPresent))
                UpdateHover(data.Hovered, null, data);
            _pointers.Remove(id);
        }
    }

    private bool HasVanished()
    {
        foreach (var id in _pointers.Keys)
        {
            if (id != MousePointer && !_seen.Contains(id))
                return true;
        }
        return false;
    }

    private PointerData Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var data))
        {
            data = new PointerData(id);
            _pointers[id] = data;
        }
        return data;
    }

    private SceneObject? TopHit(Vector2 point) => SceneObject.Engine.Ui.TopHit(point)?.SceneObject;

    private void UpdateHover(List<SceneObject> hovered, SceneObject? target, PointerData data)
    {
        var chain = _chain;
        chain.Clear();
        for (var t = target?.Transform; t != null; t = t.Parent)
            chain.Add(t.SceneObject);
        if (SameObjects(chain, hovered))
            return; // still over the same objects: nobody enters or leaves
        // Leavers, deepest first: the old chain is stored target-first.
        var leaving = _leaving;
        leaving.Clear();
        leaving.AddRange(hovered);
        foreach (var old in leaving)
        {
            if (chain.Contains(old))
                continue;
            hovered.Remove(old);
            if (old.IsAlive())
                Execute<IPointerExitReceiver>(old, data);
        }
        // Newcomers, outermost first.
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            if (hovered.Contains(chain[i]))
                continue;
            Execute<IPointerEnterReceiver>(chain[i], data);
        }
        hovered.Clear();
        hovered.AddRange(chain);
        leaving.Clear();
    }

    private static bool SameObjects(List<SceneObject> a, List<SceneObject> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!ReferenceEquals(a[i], b[i]))
                return false;
        }
        return true;
    }

    private void Press(PointerData data)
    {
        data.Pressed = true;
        data.Dragging = false;
        data.UpSent = false;
        data.PressPosition = data.Position;
        var hit = data.CurrentHit;
        data.PressTarget = FindUpwards<IPointerDownReceiver>(hit) ?? FindUpwards<IPointerClickReceiver>(hit);
        data.ClickTarget = FindUpwards<IPointerClickReceiver>(hit);
        data.DragTarget = FindUpwards<IAnyDragReceiver>(hit);
        // A press away from every control deselects; a control's own down selects it again.
        Selected = null;
        Execute<IPointerDownReceiver>(data.PressTarget, data);
    }

    private void Move(PointerData data)
    {
        if (!data.Dragging && data.DragTarget != null && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            Execute<IDragBeginReceiver>(data.DragTarget, data);
            if (data.PressTarget != data.DragTarget)
            {
                Execute<IPointerUpReceiver>(data.PressTarget, data);
                data.UpSent = true;
            }
            data.ClickTarget = null;
        }
        if (data.Dragging && data.Delta != Vector2.Zero)
            Execute<IDragReceiver>(data.DragTarget, data);
    }

    private void Release(PointerData data, bool ended)
    {
        if (!data.UpSent)
            Execute<IPointerUpReceiver>(data.PressTarget, data);
        if (ended && !data.Dragging && data.ClickTarget != null && FindUpwards<IPointerClickReceiver>(data.CurrentHit) == data.ClickTarget)
            Execute<IPointerClickReceiver>(data.ClickTarget, data);
        if (data.Dragging)
        {
            if (ended)
                ExecuteUpwards<IDropReceiver>(data.CurrentHit, data);
            Execute<IDragEndReceiver>(data.DragTarget, data);
        }
        data.Pressed = false;
        data.Dragging = false;
        data.PressTarget = null;
        data.DragTarget = null;
        data.ClickTarget = null;
    }

    /// <summary>The one hook of each receiver kind.</summary>
    private static class Hook<T> where T : class
    {
        public static readonly Action<T, PointerData>? Call = Make();

        private static Action<T, PointerData>? Make()
        {
            Delegate? d = typeof(T) switch
            {
                var t when t == typeof(IPointerDownReceiver) => (Action<IPointerDownReceiver, PointerData>)((r, p) => r.OnPointerDown(p)),
                var t when t == typeof(IPointerUpReceiver) => (Action<IPointerUpReceiver, PointerData>)((r, p) => r.OnPointerUp(p)),
                var t when t == typeof(IPointerClickReceiver) => (Action<IPointerClickReceiver, PointerData>)((r, p) => r.OnPointerClick(p)),
                var t when t == typeof(IPointerEnterReceiver) => (Action<IPointerEnterReceiver, PointerData>)((r, p) => r.OnPointerEnter(p)),
                var t when t == typeof(IPointerExitReceiver) => (Action<IPointerExitReceiver, PointerData>)((r, p) => r.OnPointerExit(p)),
                var t when t == typeof(IDragBeginReceiver) => (Action<IDragBeginReceiver, PointerData>)((r, p) => r.OnDragBegin(p)),
                var t when t == typeof(IDragReceiver) => (Action<IDragReceiver, PointerData>)((r, p) => r.OnDrag(p)),
                var t when t == typeof(IDragEndReceiver) => (Action<IDragEndReceiver, PointerData>)((r, p) => r.OnDragEnd(p)),
                var t when t == typeof(IDropReceiver) => (Action<IDropReceiver, PointerData>)((r, p) => r.OnDrop(p)),
                var t when t == typeof(IScrollReceiver) => (Action<IScrollReceiver, PointerData>)((r, p) => r.OnScroll(p)),
                _ => null,
            };
            return (Action<T, PointerData>?)d;
        }
    }
}
