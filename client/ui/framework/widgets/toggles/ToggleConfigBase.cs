namespace Tavrin.Client.UI;

/// <summary>The base of the looks a toggle switches between.</summary>
public class ToggleConfigBase
{
}
