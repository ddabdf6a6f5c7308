namespace Tavrin.Client.UI.Station;

/// <summary>The request for a panel of a module view: its class names the panel category.</summary>
public abstract class ViewPanelData<TCategory> where TCategory : struct, Enum
{
    public abstract TCategory PanelType { get; }
}
