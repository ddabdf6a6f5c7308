/*
 * Selects which side UiAspectFit derives, or how it fits the parent.
 */
namespace Tavrin.Engine.Ui.Layout;

public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}
