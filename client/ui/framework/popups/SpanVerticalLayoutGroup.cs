using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.UI;

/// <summary>A vertical stack that spreads its children over its whole height.</summary>
public class SpanVerticalLayoutGroup : UiStack
{
    public SpanVerticalLayoutGroup() => Axis = StackAxis.Vertical;

    public override void CalcInputHorizontal()
    {
        base.CalcInputHorizontal();
        Span();
    }

    public override void CalcInputVertical()
    {
        base.CalcInputVertical();
        Span();
    }

    private void Span()
    {
        ForceExpandHeight = true;
        ControlChildHeight = false;
        Padding.Top = 0f;
        Padding.Bottom = 0f;
        Spacing = SpanSpacing.Of(Rect?.Rect.Height ?? 0f, LaidOutChildren(), UiAxis.Vertical);
    }
}
