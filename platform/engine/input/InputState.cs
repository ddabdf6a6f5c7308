using System.Numerics;

namespace Tavrin.Engine.Input;

/// <summary>
/// What the player does this frame, as the game reads it: touches (the mouse mapped onto them),
/// the pointer, buttons, keys, the wheel and typed text. Forwards to the current engine.
/// </summary>
public static class InputState
{
    private static InputSystem Input => Engine.Current.PlayerInput;

    public static IReadOnlyList<Touch> Touches => Input.Touches;
    public static int TouchCount => Input.Touches.Count;
    public static Touch GetTouch(int index) => Input.Touches[index];

    /// <summary>Always the mouse, in screen pixels (origin bottom-left).</summary>
    public static Vector2 PointerPosition => Input.PointerPosition;

    /// <summary>Wheel notches this frame.</summary>
    public static float Wheel => Input.Wheel;

    public static string TypedText => Input.TypedText;

    /// <summary>Set it on the engine (<see cref="InputSystem.Enabled"/> of <see cref="Engine.PlayerInput"/>).</summary>
    public static bool Enabled => Input.Enabled;

    public static bool IsHeld(MouseButton button) => Input.IsHeld(button);
    public static bool PressedThisFrame(MouseButton button) => Input.PressedThisFrame(button);
    public static bool ReleasedThisFrame(MouseButton button) => Input.ReleasedThisFrame(button);
    public static bool IsHeld(Key key) => Input.IsHeld(key);
    public static bool PressedThisFrame(Key key) => Input.PressedThisFrame(key);
    public static bool ReleasedThisFrame(Key key) => Input.ReleasedThisFrame(key);

    /// <summary>"Mouse ScrollWheel" is the wheel; other axes are 0.</summary>
    public static float Axis(string name) => name == "Mouse ScrollWheel" ? Input.Wheel : 0f;
}
