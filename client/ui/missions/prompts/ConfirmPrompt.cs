using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// The modal prompt: a description and two buttons with the caller's texts, and the location name shown while it is
/// up. Selecting shows it with its animation; deselecting plays the hide animation, after which the object goes inactive.
/// </summary>
public class ConfirmPrompt : SelectableUIElement, IConfirmPrompt
{
    public UiText? DescTF;
    public TavrinButton? ConfirmButton;
    public TavrinButton? CancelButton;
    public SelectAnimation? SelectAnim;

    public Action? ConfirmCallback { get; private set; }

    public Action? CancelCallback { get; private set; }

    public void Setup(ConfirmPromptData config, Action confirmCb, Action cancelCb)
    {
        ConfirmCallback = confirmCb;
        CancelCallback = cancelCb;
        if (DescTF != null)
            DescTF.Text = config.Description ?? "";
        if (ConfirmButton != null)
            ConfirmButton.Text = config.ConfirmText ?? "";
        if (CancelButton != null)
            CancelButton.Text = config.CancelText ?? "";
        _UILocationHandler?.SetOverride(config.LocationName ?? "");
    }

    public void CleanUp()
    {
        ConfirmCallback = null;
        CancelCallback = null;
        _UILocationHandler?.RemoveOverride();
    }

    public void Show() => Select();

    public void Hide() => Deselect();

    /// <summary>Bound in the scene to the confirm button.</summary>
    public void OnClickConfirm() => ConfirmCallback?.Invoke();

    /// <summary>Bound in the scene to the cancel button.</summary>
    public void OnClickCancel() => CancelCallback?.Invoke();

    protected override void OnSelected()
    {
        SceneObject.SetActive(true);
        SelectAnim?.Select();
    }

    protected override void OnDeselected()
    {
        // Without a running show animation there is nothing to wait for.
        if (SelectAnim == null || !SelectAnim.IsInSelectState)
        {
            SelectAnim?.Deselect();
            SceneObject.SetActive(false);
            return;
        }
        SelectAnim.OnExitSelectState -= HandleHideFinished;
        SelectAnim.OnExitSelectState += HandleHideFinished;
        SelectAnim.Deselect();
    }

    private void HandleHideFinished()
    {
        if (SelectAnim != null)
            SelectAnim.OnExitSelectState -= HandleHideFinished;
        if (!IsSelected)
            SceneObject.SetActive(false);
    }
}
