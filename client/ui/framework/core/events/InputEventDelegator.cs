using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Client.UI;

/// <summary>
/// Receives the pointer events of a UI object itself (a scroll view, say) and hands them on to registered child
/// components under conditions, so that a child can still be pressed and clicked while the parent scrolls. A receiver
/// gets an event when it is under the pointer, or when it got the press or began the drag, as long as its condition
/// holds; so a pressed receiver hears the release even after the pointer left it.
/// </summary>
public class InputEventDelegator : SceneBehaviour, IDragBeginReceiver, IDragReceiver, IDragEndReceiver, IPointerEnterReceiver,
    IPointerExitReceiver, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver
{
    public List<ReceiverElement> ReceiverMapping = [];

    private readonly List<UiGraphic> _hoverGraphics = [];
    private int _hoverStackFrame = -1;

    public bool IsPointerOver { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool PointerUpThisFrame { get; private set; }

    public bool IsDragging { get; private set; }

    public bool LeftSinceDragStart { get; private set; }

    public HashSet<Component> DragReceivers { get; } = [];

    public HashSet<Component> DownReceivers { get; } = [];

    /// <summary>The objects under the pointer at the last refresh, topmost first.</summary>
    public List<SceneObject> HoverStack { get; } = [];

    /// <summary>The last pointer data forwarded.</summary>
    public PointerData? Data { get; private set; }

    public void Register(Component receiver, Condition condition) =>
        ReceiverMapping.Add(new ReceiverElement { Receiver = receiver, Condition = condition });

    /// <summary>Removes the first registration of the receiver under this condition.</summary>
    public void Unregister(Component receiver, Condition condition)
    {
        var index = ReceiverMapping.FindIndex(e => ReferenceEquals(e.Receiver, receiver) && e.Condition == condition);
        if (index >= 0)
            ReceiverMapping.RemoveAt(index);
    }

    public void OnPointerEnter(PointerData data)
    {
        IsPointerOver = true;
        if (!IsDragging)
            LeftSinceDragStart = false;
    }

    public void OnPointerExit(PointerData data)
    {
        IsPointerOver = false;
        if (IsDragging)
            LeftSinceDragStart = true;
    }

    public void OnPointerDown(PointerData data)
    {
        IsPointerDown = true;
        Forward(MessageType.OnPointerDown, data);
    }

    public void OnPointerUp(PointerData data)
    {
        PointerUpThisFrame = true;
        Forward(MessageType.OnPointerUp, data);
        IsPointerDown = false;
    }

    public void OnPointerClick(PointerData data)
    {
        if (!IsDragging && !LeftSinceDragStart)
            Forward(MessageType.OnPointerClick, data);
    }

    public void OnDragBegin(PointerData data)
    {
        IsDragging = true;
        Forward(MessageType.OnBeginDrag, data);
    }

    public void OnDrag(PointerData data) => Forward(MessageType.OnDrag, data);

    public void OnDragEnd(PointerData data)
    {
        Forward(MessageType.OnEndDrag, data);
        IsDragging = false;
        LeftSinceDragStart = false;
    }

    protected override void OnLateFrame()
    {
        if (!PointerUpThisFrame)
            return;
        PointerUpThisFrame = false;
        DownReceivers.Clear();
    }

    private bool IsActive(Condition condition)
    {
        var active = Condition.Default;
        if (IsPointerOver)
            active |= Condition.WhileMouseOver;
        if (IsPointerDown || PointerUpThisFrame)
            active |= Condition.WhileMouseDown;
        if (IsDragging)
            active |= Condition.WhileDragging;
        if (!LeftSinceDragStart)
            active |= Condition.IfNotLeftSinceDragStart;
        return (condition & active) == condition;
    }

    private void Forward(MessageType type, PointerData data)
    {
        var active = new List<Component>();
        foreach (var element in ReceiverMapping)
        {
            if (element.Receiver != null && IsActive(element.Condition) && !active.Contains(element.Receiver))
                active.Add(element.Receiver);
        }
        if (active.Count == 0)
            return;
        Data = data;
        var hits = HitSet(type, data);
        var receivers = active.Where(r => hits.Contains(r) || DragReceivers.Contains(r) || DownReceivers.Contains(r)).ToList();
        if (type == MessageType.OnPointerDown)
            Replace(DownReceivers, receivers);
        else if (type == MessageType.OnBeginDrag)
            Replace(DragReceivers, receivers);
        else if (type == MessageType.OnEndDrag)
            DragReceivers.Clear();

        // A receiver destroyed meanwhile is passed over, so the ones after it still hear the release.
        foreach (var receiver in receivers)
        {
            if (receiver.IsAlive())
                Deliver(type, receiver, data);
        }
    }

    /// <summary>The components under the pointer with the handler of <paramref name="type"/>, the delegator aside.</summary>
    private HashSet<Component> HitSet(MessageType type, PointerData data)
    {
        RefreshHoverStack(data);
        var hits = new HashSet<Component>();
        foreach (var obj in HoverStack)
        {
            if (!obj.IsAlive())
                continue;
            foreach (var component in obj.GetAll<Component>())
            {
                if (!ReferenceEquals(component, this) && HasHandler(type, component))
                    hits.Add(component);
            }
        }
        return hits;
    }

    /// <summary>Once per frame, whatever the time scale, so presses go to what is under the pointer now.</summary>
    private void RefreshHoverStack(PointerData data)
    {
        if (_hoverStackFrame == FrameTime.FrameCount)
            return;
        _hoverStackFrame = FrameTime.FrameCount;
        HoverStack.Clear();
        var events = PointerEvents.Current;
        if (events == null)
            return;
        events.RaycastAll(data, _hoverGraphics);
        foreach (var graphic in _hoverGraphics)
            HoverStack.Add(graphic.SceneObject);
    }

    private static void Replace(HashSet<Component> set, List<Component> receivers)
    {
        set.Clear();
        set.UnionWith(receivers);
    }

    private static bool HasHandler(MessageType type, Component component) => type switch
    {
        MessageType.OnBeginDrag => component is IDragBeginReceiver,
        MessageType.OnEndDrag => component is IDragEndReceiver,
        MessageType.OnDrag => component is IDragReceiver,
        MessageType.OnPointerDown => component is IPointerDownReceiver,
        MessageType.OnPointerUp => component is IPointerUpReceiver,
        MessageType.OnPointerClick => component is IPointerClickReceiver,
        _ => false,
    };

    private static void Deliver(MessageType type, Component receiver, PointerData data)
    {
        switch (type)
        {
            case MessageType.OnBeginDrag when receiver is IDragBeginReceiver r:
                r.OnDragBegin(data);
                break;
            case MessageType.OnEndDrag when receiver is IDragEndReceiver r:
                r.OnDragEnd(data);
                break;
            case MessageType.OnDrag when receiver is IDragReceiver r:
                r.OnDrag(data);
                break;
            case MessageType.OnPointerDown when receiver is IPointerDownReceiver r:
                r.OnPointerDown(data);
                break;
            case MessageType.OnPointerUp when receiver is IPointerUpReceiver r:
                r.OnPointerUp(data);
                break;
            case MessageType.OnPointerClick when receiver is IPointerClickReceiver r:
                r.OnPointerClick(data);
                break;
        }
    }
}
