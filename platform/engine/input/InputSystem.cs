using System.Numerics;

namespace Tavrin.Engine.Input;

/// <summary>
/// The input of one engine: phase 2 turns the backend's raw state into touches (see
/// <see cref="TouchMapper"/>), held, pressed and released buttons and keys, wheel notches and typed text.
/// </summary>
public sealed class InputSystem
{
    private const int ButtonCount = 3;

    private static readonly Key[] s_allKeys = Enum.GetValues<Key>();
    private static readonly string[] s_keyNames = Array.ConvertAll(s_allKeys, k => k.ToString());
    private static readonly Dictionary<string, int> s_keyIndex = BuildKeyIndex();

    private readonly TouchMapper _mapper = new();

    // Transitions not shown yet, per button and per key (by index in s_allKeys): at most one is shown per frame,
    // so a press and its release that came within one frame reach the game one frame apart, in their order.
    private readonly Queue<bool>[] _buttonTransitions = NewQueues(ButtonCount);
    private readonly Queue<bool>[] _keyTransitions = NewQueues(s_allKeys.Length);
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private int _buttons;
    private int _buttonsBefore;
    private bool _enabled = true;

    internal InputSystem()
    {
    }

    /// <summary>Whether a screen point lies over a UI scroll receiver (the wheel then scrolls instead of pinching).</summary>
    internal Func<Vector2, bool>? IsOverScrollReceiver { get; set; }

    public IReadOnlyList<Touch> Touches => _enabled ? _mapper.Touches : Array.Empty<Touch>();
    public Vector2 PointerPosition { get; private set; }
    public bool PointerPresent { get; private set; }
    public float Wheel { get; private set; }
    public string TypedText { get; private set; } = "";

    /// <summary>Off, the game sees no touches, keys, wheel or text (running touches end Canceled).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!value)
                _mapper.Cancel();
        }
    }

    internal void Update(InputFeed feed)
    {
        PointerPosition = feed.PointerPosition;
        PointerPresent = feed.PointerPresent;
        _buttonsBefore = _buttons;
        Wheel = _enabled ? feed.WheelNotches : 0;
        TypedText = _enabled ? feed.TypedText ?? "" : "";
        if (_enabled)
            QueueTransitions(feed.Transitions);
        else
            ForgetTransitions();

        var buttons = 0;
        for (var b = 0; b < ButtonCount; b++)
        {
            var was = (_buttonsBefore & (1 << b)) != 0;
            if (_enabled && Next(_buttonTransitions[b], was, (feed.ButtonsDown & (1 << b)) != 0))
                buttons |= 1 << b;
        }
        _buttons = buttons;

        _pressed.Clear();
        _released.Clear();
        for (var i = 0; i < s_allKeys.Length; i++)
        {
            var key = s_allKeys[i];
            var down = _enabled && Next(_keyTransitions[i], _held.Contains(key), feed.KeysDown.Contains(s_keyNames[i]));
            if (down && _held.Add(key))
                _pressed.Add(key);
            else if (!down && _held.Remove(key))
                _released.Add(key);
        }

        if (!_enabled)
            return;
        var scrolls = Wheel != 0 && (IsOverScrollReceiver?.Invoke(PointerPosition) ?? false);
        _mapper.Update(PointerPosition, IsHeld(MouseButton.Left), IsHeld(MouseButton.Right), Wheel, scrolls);
    }

    /// <summary>
    /// The state shown this frame: the next queued transition that changes it, or, with none waiting, the
    /// backend's held state.
    /// </summary>
    private static bool Next(Queue<bool> waiting, bool shown, bool held)
    {
        while (waiting.Count > 0)
        {
            var down = waiting.Dequeue();
            if (down != shown)
                return down;
        }
        return held;
    }

    private void QueueTransitions(List<InputTransition> transitions)
    {
        foreach (var t in transitions)
        {
            if (t.Key == null)
            {
                if ((uint)t.Button < ButtonCount)
                    _buttonTransitions[t.Button].Enqueue(t.Down);
            }
            else if (s_keyIndex.TryGetValue(t.Key, out var index))
            {
                _keyTransitions[index].Enqueue(t.Down);
            }
        }
    }

    private void ForgetTransitions()
    {
        foreach (var q in _buttonTransitions)
            q.Clear();
        foreach (var q in _keyTransitions)
            q.Clear();
    }

    private static Queue<bool>[] NewQueues(int count)
    {
        var queues = new Queue<bool>[count];
        for (var i = 0; i < count; i++)
            queues[i] = new Queue<bool>();
        return queues;
    }

    private static Dictionary<string, int> BuildKeyIndex()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < s_allKeys.Length; i++)
            index[s_allKeys[i].ToString()] = i;
        return index;
    }

    public bool IsHeld(MouseButton b) => (_buttons & (1 << (int)b)) != 0;
    public bool PressedThisFrame(MouseButton b) => IsHeld(b) && (_buttonsBefore & (1 << (int)b)) == 0;
    public bool ReleasedThisFrame(MouseButton b) => !IsHeld(b) && (_buttonsBefore & (1 << (int)b)) != 0;
    public bool IsHeld(Key k) => _held.Contains(k);
    public bool PressedThisFrame(Key k) => _pressed.Contains(k);
    public bool ReleasedThisFrame(Key k) => _released.Contains(k);
}
