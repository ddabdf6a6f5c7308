/*
 * Passes each read straight to Raylib and keeps no state, so held states and transitions are those
 * of Raylib's last poll, which EndDrawing makes.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>The device through Raylib's input calls.</summary>
internal sealed class RaylibDeviceInput : IDeviceInput
{
    public Vector2 MousePosition => RL.GetMousePosition();

    public bool CursorOnScreen => RL.IsCursorOnScreen();

    public float WheelMove => RL.GetMouseWheelMove();

    public bool IsButtonDown(MouseButton button) => RL.IsMouseButtonDown(button);

    public bool IsButtonPressed(MouseButton button) => RL.IsMouseButtonPressed(button);

    public bool IsButtonReleased(MouseButton button) => RL.IsMouseButtonReleased(button);

    public bool IsKeyDown(KeyboardKey key) => RL.IsKeyDown(key);

    public bool IsKeyReleased(KeyboardKey key) => RL.IsKeyReleased(key);

    /// <summary>
    /// Takes the key off Raylib's queue; an empty queue gives 0, which casts to KeyboardKey.Null
    /// and ends the caller's loop.
    /// </summary>
    public KeyboardKey NextKeyPressed() => (KeyboardKey)RL.GetKeyPressed();

    public int NextCharPressed() => RL.GetCharPressed();
}
