using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.UI;

/// <summary>A vertical stack that spreads its children over its whole height.</summary>
public class SpanVerticalLayoutGroup : SpanLayoutGroup
{
    public SpanVerticalLayoutGroup() => Axis = StackAxis.Vertical;
}
