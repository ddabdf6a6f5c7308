namespace Tavrin.Engine.Input;

/// <summary>Mouse buttons; the value is the bit of <see cref="InputFeed.ButtonsDown"/>.</summary>
public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
