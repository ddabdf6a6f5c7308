namespace Tavrin.Client.UI.Hud;

/// <summary>A button of the station header's row, labelled with its menu's name as written.</summary>
public class StationMenuButton : RadioButtonBase<StationMenuType>
{
    public override void Setup(StationMenuType value, Action<StationMenuType>? clickCallback)
    {
        base.Setup(value, clickCallback);
        Text = value.ToString();
    }
}
