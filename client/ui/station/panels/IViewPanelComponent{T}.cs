namespace Tavrin.Client.UI.Station;

/// <summary>View panel content set up from the view's data and given the view to ask for other panels.</summary>
public interface IViewPanelComponent<TCategory, TSetupData, THandler> : IViewPanelComponent
    where TCategory : struct, Enum
{
    /// <summary>The first set-up of a newly created panel's content.</summary>
    void Setup(TSetupData data, THandler handler);

    /// <summary>New data for content that is already set up.</summary>
    void UpdateData(TSetupData data);
}
