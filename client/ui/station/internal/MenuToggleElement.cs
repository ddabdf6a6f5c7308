namespace Tavrin.Client.UI.Station;

/// <summary>A group of UI elements switched on while its internal menu is selected.</summary>
public class MenuToggleElement
{
    public InternalMenuType MenuType;

    public ToggleGroup? Toggle;
}
