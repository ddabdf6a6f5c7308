namespace Tavrin.Client.Views;

/// <summary>The game's element key.</summary>
public class TavrinTacticalInfoContainer : TacticalInfoContainer<TacticalInfoType>
{
}
