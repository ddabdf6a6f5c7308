namespace Tavrin.Engine.Ui.Layout;

/// <summary>Sizes its own rect to its minimum or preferred size per axis, keeping the anchored position.</summary>
[RequiresUiRect]
public class UiSizeFit : SceneBehaviour, ILayoutDriver
{
    public FitMode HorizontalFit = FitMode.None;
    public FitMode VerticalFit = FitMode.None;

    public virtual void ApplyHorizontal() => Fit(UiAxis.Horizontal, HorizontalFit);
    public virtual void ApplyVertical() => Fit(UiAxis.Vertical, VerticalFit);

    private void Fit(UiAxis axis, FitMode mode)
    {
        if (mode == FitMode.None || Transform is not UiRect rect)
            return;
        var size = mode == FitMode.Min ? UiLayout.GetMinSize(rect, axis) : UiLayout.GetPreferredSize(rect, axis);
        rect.SetSizeKeepingAnchors(axis, size);
    }
}
