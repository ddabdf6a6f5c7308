namespace Tavrin.Client.UI.Station;

/// <summary>A view that shows one panel at a time; panel content moves to another panel through it.</summary>
public interface IViewPanelHandler<TCategory, TBaseData>
    where TCategory : struct, Enum
{
    void DisplayView(TBaseData? data, TBaseData? fallbackData);

    void Show();

    void Hide();

    void SuspendContent();

    void ResumeContent();
}
