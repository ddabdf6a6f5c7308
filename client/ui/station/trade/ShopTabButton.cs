namespace Tavrin.Client.UI.Station;

/// <summary>A tab button of the shop popup: buying or selling.</summary>
public class ShopTabButton : RadioButtonBase<ShopTab>
{
}
