using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The stand-in content of an internal panel whose screen is not there yet: it names its panel type, finishes its
/// clean-up at once, and its back button leaves the module view.
/// </summary>
public class PlaceholderInternalPanel : DIBehaviour, IInternalPanelComponent
{
    public UiText? TitleTF;

    public event Action? OnCleanUpFinished;

    public bool IsFocused { get; private set; }

    /// <summary>The view it was set up by; none before its set-up and after its clean-up.</summary>
    public IInternalViewHandler? Handler { get; private set; }

    public InternalViewPanelData? Data { get; private set; }

    public void Setup(InternalViewPanelData data, IInternalViewHandler handler)
    {
        Handler = handler;
        UpdateData(data);
    }

    public void UpdateData(InternalViewPanelData data)
    {
        Data = data;
        if (TitleTF != null)
            TitleTF.Text = data.PanelType.ToString();
    }

    public void CleanUp()
    {
        Handler = null;
        Data = null;
        IsFocused = false;
        OnCleanUpFinished?.Invoke();
    }

    public void SetFocused(bool newState) => IsFocused = newState;

    public void HandleClickBack() => _UINavigation?.LeaveInternalModuleView();
}
