namespace Tavrin.Client.Views;

/// <summary>The game's tactical overlay service.</summary>
public class TavrinTacticalInfoHandler : ITacticalInfoHandler
{
}
