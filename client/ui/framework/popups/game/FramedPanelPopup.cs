namespace Tavrin.Client.UI;

/// <summary>A popup that frames one screen panel: the panel is set up when the popup opens and cleaned up when it closes.</summary>
public abstract class FramedPanelPopup<TData, TCallback, TPanel> : PopupBehaviour<TData, TCallback>
    where TData : PopupSetupData
    where TCallback : PopupCallbackData, new()
    where TPanel : TavrinBehaviour, IFramedPanel
{
    public TPanel? Panel;

    protected override void SetupInternal(TData data) => Panel?.Setup();

    protected override TCallback GetCloseCallbackData() => new();

    public override void CleanUp()
    {
        base.CleanUp();
        Panel?.CleanUp();
    }
}
