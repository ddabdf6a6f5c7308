namespace Tavrin.Client.UI;

/// <summary>The look a button shows.</summary>
public enum ButtonState
{
    Default = 0,
    Disabled = 1,
    Pressed = 2,
    Highlighted = 3,
}
