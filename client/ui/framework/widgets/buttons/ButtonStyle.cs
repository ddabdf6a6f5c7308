namespace Tavrin.Client.UI;

/// <summary>The look of a message-box button.</summary>
public enum ButtonStyle
{
    Blue = 0,
    Green = 1,
}
