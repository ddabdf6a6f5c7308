namespace Tavrin.Client.UI;

/// <summary>The button one side of a toggle button shows.</summary>
public class ToggleButtonConfig : ToggleConfigBase
{
    public TavrinClickable? Button;
}
