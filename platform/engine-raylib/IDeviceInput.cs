using System.Numerics;
using Raylib_cs;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// What the window reads of the mouse and keyboard each frame: the held state and the press and release
/// transitions since the last poll, as Raylib reports them. The window reads through this seam, so a test can
/// stand in for the device.
/// </summary>
internal interface IDeviceInput
{
    /// <summary>The pointer in device pixels, y growing downwards.</summary>
    Vector2 MousePosition { get; }

    bool CursorOnScreen { get; }

    float WheelMove { get; }

    bool IsButtonDown(MouseButton button);

    bool IsButtonPressed(MouseButton button);

    bool IsButtonReleased(MouseButton button);

    bool IsKeyDown(KeyboardKey key);

    bool IsKeyReleased(KeyboardKey key);

    /// <summary>The next key pressed since the last poll, in order (also one released again since); <see cref="KeyboardKey.Null"/> when none is left.</summary>
    KeyboardKey NextKeyPressed();

    /// <summary>The next character typed since the last poll; 0 when none is left.</summary>
    int NextCharPressed();
}
