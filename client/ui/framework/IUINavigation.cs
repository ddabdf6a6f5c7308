namespace Tavrin.Client.UI;

/// <summary>The UI navigation: the view the UI is in.</summary>
public interface IUINavigation
{
    UIState State { get; }
}
