
namespace Tavrin.Client.UI.Station;

/// <summary>The squads panel of the flagship's internal view: the squad editor, set up and cleaned up with the panel.</summary>
public class SquadsPanel : DIBehaviour, IInternalPanelComponent
{
    public HangarEditUI? HangarEditUI;

    public event Action? OnCleanUpFinished;

    public bool IsFocused { get; private set; }

    public void Setup(InternalViewPanelData data, IInternalViewHandler handler) => HangarEditUI?.Setup();

    public void UpdateData(InternalViewPanelData data)
    {
    }

    public void CleanUp()
    {
        HangarEditUI?.CleanUp();
        OnCleanUpFinished?.Invoke();
    }

    public void SetFocused(bool newState) => IsFocused = newState;

    public void HandleClickBack() => _UINavigation?.LeaveInternalModuleView();
}
