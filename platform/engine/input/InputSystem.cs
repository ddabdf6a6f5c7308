using System.Numerics;

namespace Tavrin.Engine.Input;

/// <summary>
/// The input of one engine: phase 2 turns the backend's raw state into touches (see
/// <see cref="TouchMapper"/>), held, pressed and released buttons and keys, wheel notches and typed text.
/// </summary>
internal sealed class InputSystem
{
    private static readonly Key[] s_allKeys = Enum.GetValues<Key>();

    private readonly TouchMapper _mapper = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private int _buttons;
    private int _buttonsBefore;
    private bool _enabled = true;

    /// <summary>Whether a screen point lies over a UI scroll receiver (the wheel then scrolls instead of pinching).</summary>
    public Func<Vector2, bool>? IsOverScrollReceiver { get; set; }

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

    public void Update(InputFeed feed)
    {
        PointerPosition = feed.PointerPosition;
        PointerPresent = feed.PointerPresent;
        _buttonsBefore = _buttons;
        _buttons = _enabled ? feed.ButtonsDown : 0;
        Wheel = _enabled ? feed.WheelNotches : 0;
        TypedText = _enabled ? feed.TypedText ?? "" : "";

        _pressed.Clear();
        _released.Clear();
        foreach (var key in s_allKeys)
        {
            var down = _enabled && feed.KeysDown.Contains(key.ToString());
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

    public bool IsHeld(MouseButton b) => (_buttons & (1 << (int)b)) != 0;
    public bool PressedThisFrame(MouseButton b) => IsHeld(b) && (_buttonsBefore & (1 << (int)b)) == 0;
    public bool ReleasedThisFrame(MouseButton b) => !IsHeld(b) && (_buttonsBefore & (1 << (int)b)) != 0;
    public bool IsHeld(Key k) => _held.Contains(k);
    public bool PressedThisFrame(Key k) => _pressed.Contains(k);
    public bool ReleasedThisFrame(Key k) => _released.Contains(k);
}
