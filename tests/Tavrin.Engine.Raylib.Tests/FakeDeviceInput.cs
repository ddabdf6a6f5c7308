using System.Numerics;
using Raylib_cs;

namespace Tavrin.Engine.Raylib.Tests;

/// <summary>Stands in for the mouse: the state and the transitions the next poll reports for the left button.</summary>
internal sealed class FakeDeviceInput : IDeviceInput
{
    public Vector2 MousePosition { get; set; }

    public bool CursorOnScreen => true;

    public float WheelMove => 0;

    public bool LeftDown { get; set; }

    public bool LeftPressed { get; set; }

    public bool LeftReleased { get; set; }

    public bool IsButtonDown(MouseButton button) => button == MouseButton.Left && LeftDown;

    public bool IsButtonPressed(MouseButton button) => button == MouseButton.Left && LeftPressed;

    public bool IsButtonReleased(MouseButton button) => button == MouseButton.Left && LeftReleased;

    public bool IsKeyDown(KeyboardKey key) => false;

    public bool IsKeyReleased(KeyboardKey key) => false;

    public KeyboardKey NextKeyPressed() => KeyboardKey.Null;

    public int NextCharPressed() => 0;

    /// <summary>What the next poll sees: the button held or not, and whether it went down and came up since the last one.</summary>
    public void Next(bool down, bool pressed = false, bool released = false)
    {
        LeftDown = down;
        LeftPressed = pressed;
        LeftReleased = released;
    }
}
