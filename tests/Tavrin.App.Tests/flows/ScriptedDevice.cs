using System.Numerics;
using Raylib_cs;
using Tavrin.Engine.Raylib;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// Stands in for the mouse and keyboard under the window: the held state a script leaves and the press and release
/// transitions of the next poll, which the window reads through its input seam exactly as it reads the device.
/// </summary>
internal sealed class ScriptedDevice : IDeviceInput
{
    private readonly Queue<KeyboardKey> _keysPressed = new();
    private readonly HashSet<KeyboardKey> _keysDown = new();
    private readonly HashSet<KeyboardKey> _keysReleased = new();
    private readonly Queue<int> _typed = new();
    private bool _down;
    private bool _pressed;
    private bool _released;

    /// <summary>The pointer in device pixels, y growing downwards.</summary>
    public Vector2 MousePosition { get; private set; } = new(-1, -1);

    public bool CursorOnScreen { get; private set; }

    public float WheelMove { get; private set; }

    public bool IsButtonDown(MouseButton button) => button == MouseButton.Left && _down;

    public bool IsButtonPressed(MouseButton button) => button == MouseButton.Left && _pressed;

    public bool IsButtonReleased(MouseButton button) => button == MouseButton.Left && _released;

    public bool IsKeyDown(KeyboardKey key) => _keysDown.Contains(key);

    public bool IsKeyReleased(KeyboardKey key) => _keysReleased.Contains(key);

    public KeyboardKey NextKeyPressed() => _keysPressed.TryDequeue(out var key) ? key : KeyboardKey.Null;

    public int NextCharPressed() => _typed.TryDequeue(out var c) ? c : 0;

    /// <summary>The pointer moves there (device pixels, y down) and stays until moved again.</summary>
    public void MoveTo(Vector2 device)
    {
        MousePosition = device;
        CursorOnScreen = true;
    }

    public void PressButton()
    {
        _pressed |= !_down;
        _down = true;
    }

    public void ReleaseButton()
    {
        _released |= _down;
        _down = false;
    }

    public void Scroll(float notches) => WheelMove = notches;

    public void PressKey(KeyboardKey key)
    {
        if (_keysDown.Add(key))
            _keysPressed.Enqueue(key);
    }

    public void ReleaseKey(KeyboardKey key)
    {
        if (_keysDown.Remove(key))
            _keysReleased.Add(key);
    }

    /// <summary>The characters of the text arrive at the next poll, as the keyboard would type them.</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            _typed.Enqueue(rune.Value);
    }

    /// <summary>After a poll: its transitions have been read, the held state stays.</summary>
    public void Polled()
    {
        _pressed = false;
        _released = false;
        _keysReleased.Clear();
        _keysPressed.Clear();
        _typed.Clear();
        WheelMove = 0;
    }
}
