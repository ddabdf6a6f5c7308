namespace Tavrin.Client.UI.Station;

/// <summary>The content of a view panel.</summary>
public interface IViewPanelComponent
{
    /// <summary>Raised when the content has finished cleaning up, possibly frames after <see cref="CleanUp"/>.</summary>
    event Action? OnCleanUpFinished;

    bool IsFocused { get; }

    void CleanUp();

    void SetFocused(bool newState);
}
