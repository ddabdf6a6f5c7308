using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>
/// A button that opens its screen's explanation over everything else. The explanation belongs to that screen alone:
/// it goes when the button goes, and when a popup opens over the screen while it is shown.
/// </summary>
public class ExplanationButton : TavrinButton
{
    public ExplanationScreen? ExplanationScreenPrefab;

    private IPopupManager? _watchedPopups;

    public ExplanationScreen? DisplayedExplanation { get; private set; }

    public bool FirstAwake { get; private set; } = true;

    /// <summary>True while the explanation this button opened is on the screen.</summary>
    public bool IsExplanationShown => DisplayedExplanation.IsAlive() && DisplayedExplanation!.IsActive;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (!FirstAwake)
            return;
        FirstAwake = false;
        RegisterClickAction(ShowExplanation);
    }

    public void ShowExplanation()
    {
        if (ExplanationScreenPrefab == null)
            return;
        var layer = _UILayerManager?.GetLayer(LayerType.Explanation);
        var root = layer?.LayerObject?.ElementRoot ?? layer?.LayerObject?.Transform;
        if (_AssetProvider?.GetAsset<ExplanationScreen>(ExplanationScreenPrefab, root) is not { } screen)
            return;
        DisplayedExplanation = screen;
        screen.Setup();
        WatchPopups();
    }

    /// <summary>Releases the explanation this button opened, when it is still shown.</summary>
    public void HideExplanation()
    {
        StopWatchingPopups();
        if (IsExplanationShown)
            DisplayedExplanation!.Release();
        DisplayedExplanation = null;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        HideExplanation();
    }

    // A popup opened after the explanation covers the explained screen, and the explanation's layer lies above every
    // popup: left shown, it would explain the wrong screen and take the new popup's taps.
    private void WatchPopups()
    {
        StopWatchingPopups();
        _watchedPopups = _PopupManager;
        if (_watchedPopups != null)
            _watchedPopups.OnPopupOpened += HandlePopupOpened;
    }

    private void StopWatchingPopups()
    {
        if (_watchedPopups != null)
            _watchedPopups.OnPopupOpened -= HandlePopupOpened;
        _watchedPopups = null;
    }

    private void HandlePopupOpened(PopupType type) => HideExplanation();
}
