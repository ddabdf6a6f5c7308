namespace Tavrin.Client.UI;

/// <summary>The shared button looks of the button config mapping.</summary>
public enum ButtonConfigType
{
    None = 0,
    TextBlue = 10,
    TextGreen = 20,
}
