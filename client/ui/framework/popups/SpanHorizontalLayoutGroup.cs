using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.UI;

/// <summary>A horizontal stack that spreads its children over its whole width.</summary>
public class SpanHorizontalLayoutGroup : UiStack
{
    public SpanHorizontalLayoutGroup() => Axis = StackAxis.Horizontal;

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
        ForceExpandWidth = true;
        ControlChildWidth = false;
        Padding.Left = 0f;
        Padding.Right = 0f;
        Spacing = SpanSpacing.Of(Rect?.Rect.Width ?? 0f, LaidOutChildren(), UiAxis.Horizontal);
    }
}
