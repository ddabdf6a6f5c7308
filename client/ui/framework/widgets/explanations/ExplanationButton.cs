using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>A button that opens its screen's explanation over everything else.</summary>
public class ExplanationButton : TavrinButton
{
    public ExplanationScreen? ExplanationScreenPrefab;

    public ExplanationScreen? DisplayedExplanation { get; private set; }

    public bool FirstAwake { get; private set; } = true;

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
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (DisplayedExplanation.IsAlive() && DisplayedExplanation!.IsActive)
            DisplayedExplanation.Release();
        DisplayedExplanation = null;
    }
}
